namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// The room the shop's dialog may take: under the top row of the balance and pause, and, while the
/// joystick shows (the panel opened from the stall, which the player walks away from), right of the
/// joystick, which a mouse still drags. The walk keys walk then too, and Tab and the D-pad move the focus.
/// </summary>
public sealed class ShopRoom : Component
{
    /// <summary>Kept free between the joystick and the room.</summary>
    const float Gap = 20f;

    public UiRect joystick = null!;
    public FocusScope scope = null!;
    UiRect room = null!;

    protected override void OnCreate() => room = GetComponent<UiRect>()!;

    protected override void OnLateUpdate()
    {
        bool walking = joystick.Object.ActiveSelf;
        if (scope.Walking != walking) scope.Walking = walking;
        float left = 0f;
        var parent = room.Transform.Parent?.Object.GetComponent<UiRect>();
        if (walking && parent != null) left = MathF.Max(0f, joystick.Rect.Max.X + Gap - parent.Rect.Min.X);
        var size = new Vector2(-left, -NightHud.TopRowHeight);
        var at = new Vector2(left * 0.5f, -NightHud.TopRowHeight * 0.5f);
        if (room.SizeDelta != size) room.SizeDelta = size;
        if (room.AnchoredPosition != at) room.AnchoredPosition = at;
    }
}
