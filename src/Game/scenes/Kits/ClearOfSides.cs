namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// Keeps a rectangle centred across the screen where it can, moves it sideways just as far as it must to
/// clear the strips kept at the left and right (the joystick, the balance, the pause button), and shrinks
/// it about its pivot when even then it is too wide: a larger UI scale leaves the middle of the screen
/// narrower than the rectangle was laid out for. Only its width and sideways place change, so a panel
/// that slides up and down keeps sliding.
/// </summary>
public sealed class ClearOfSides : Component
{
    /// <summary>Canvas units kept free at the screen's left and right edges.</summary>
    public float left;
    public float right;

    /// <summary>Keeps <paramref name="rect"/> clear of those strips.</summary>
    public static ClearOfSides On(UiRect rect, float left, float right)
    {
        var keep = rect.Object.AddComponent<ClearOfSides>();
        keep.left = left;
        keep.right = right;
        return keep;
    }

    UiRect rect = null!;

    protected override void OnCreate() => rect = GetComponent<UiRect>()!;

    protected override void OnStart() => Apply();

    protected override void OnLateUpdate() => Apply();

    void Apply()
    {
        var (x, k) = Place(rect.SizeDelta.X, World.Ui.CanvasSize.X, left, right);
        var scale = new Vector3(k, k, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        var at = rect.AnchoredPosition;
        if (at.X != x) rect.AnchoredPosition = new Vector2(x, at.Y);
    }

    /// <summary>The centre's offset from the middle of a room that wide, and the scale, for a rectangle of that width.</summary>
    public static (float X, float Scale) Place(float width, float room, float left, float right)
    {
        float free = MathF.Max(1f, room - left - right);
        float k = width > free ? free / width : 1f;
        float half = width * k * 0.5f;
        float least = left + half - room * 0.5f;
        float most = room * 0.5f - right - half;
        return (MathF.Min(MathF.Max(0f, least), most), k);
    }
}
