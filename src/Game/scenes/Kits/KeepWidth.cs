namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// Keeps a camera's view as wide as it is in a 16:9 window: in a narrower window (4:3 and the like) the
/// view grows taller instead of losing its sides, so what stands at the edge of the frame stays in it.
/// </summary>
public sealed class KeepWidth : Component
{
    const float DesignAspect = 16f / 9f;

    public CameraView view = null!;
    /// <summary>The vertical field of view at 16:9 and wider, degrees.</summary>
    public float fieldOfView;

    protected override void OnStart() => Apply();

    protected override void OnLateUpdate() => Apply();

    void Apply()
    {
        var screen = World.Input.ScreenSize;
        float fov = FieldOfViewFor(fieldOfView, screen.X / screen.Y);
        if (view.FieldOfView != fov) view.FieldOfView = fov;
    }

    /// <summary>The vertical field of view that keeps the horizontal one of <paramref name="designFieldOfView"/> at 16:9.</summary>
    public static float FieldOfViewFor(float designFieldOfView, float aspect)
    {
        if (aspect >= DesignAspect) return designFieldOfView;
        float halfWidth = MathF.Tan(designFieldOfView * 0.5f * MathF.PI / 180f) * DesignAspect;
        return 2f * MathF.Atan(halfWidth / aspect) * 180f / MathF.PI;
    }
}
