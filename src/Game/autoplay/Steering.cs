namespace TrickStreet.Game.Autoplay;

/// <summary>
/// Joystick values that walk the player towards a point, worked out from the camera's view the way a
/// player reads the screen: the stick's right is the camera's right, its up the camera's forward, both
/// laid flat on the ground.
/// </summary>
public static class Steering
{
    /// <summary>Within this ground distance a point counts as reached.</summary>
    public const float Near = 0.35f;

    /// <summary>The stick deflection, of length 1, that heads from <paramref name="from"/> to <paramref name="to"/>; zero once near.</summary>
    public static Vector2 Toward(Vector3 from, Vector3 to, Vector3 cameraRight, Vector3 cameraForward, float near = Near)
    {
        var way = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        if (way.Length() <= near) return Vector2.Zero;
        var r = new Vector3(cameraRight.X, 0f, cameraRight.Z);
        var f = new Vector3(cameraForward.X, 0f, cameraForward.Z);
        // The controller moves along h·r + v·f; with r and f square to each other each part is a projection.
        float h = r.LengthSquared() > 1e-8f ? Vector3.Dot(way, r) / r.LengthSquared() : 0f;
        float v = f.LengthSquared() > 1e-8f ? Vector3.Dot(way, f) / f.LengthSquared() : 0f;
        var stick = new Vector2(h, v);
        float len = stick.Length();
        return len > 1e-6f ? stick / len : Vector2.Zero;
    }

    /// <summary>Ground distance between two points.</summary>
    public static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
