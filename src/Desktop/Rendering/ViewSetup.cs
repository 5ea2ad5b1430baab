namespace TrickStreet.Desktop.Rendering;

/// <summary>The camera of one frame in both spaces: GL matrices for raylib, engine-space frustum for culling.</summary>
struct ViewSetup
{
    public Vector3 Position;      // engine space
    public Vector3 Forward, Right, Up;
    public Matrix4x4 ViewGl;      // row-vector, GL space
    public Matrix4x4 ProjectionGl;
    public Frustum Frustum;       // engine space
    public float Far;

    public static ViewSetup From(CameraView cam, float aspect)
    {
        var t = cam.Transform;
        var v = new ViewSetup
        {
            Position = t.Position,
            Forward = t.Forward,
            Right = t.Right,
            Up = t.Up,
            Far = MathF.Max(cam.Far, cam.Near + 0.01f),
        };
        var eye = GlSpace.Point(v.Position);
        v.ViewGl = Matrix4x4.CreateLookAt(eye, eye + GlSpace.Point(v.Forward), GlSpace.Point(v.Up));
        v.ProjectionGl = Perspective(cam.FieldOfView * MathF.PI / 180f, aspect, MathF.Max(0.01f, cam.Near), v.Far);
        // Engine point p maps to GL as p·S; fold S into the matrix for an engine-space frustum.
        var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
        v.Frustum = Frustum.FromMatrix(mirror * v.ViewGl * v.ProjectionGl);
        return v;
    }

    /// <summary>GL's perspective (depth -1..1) in row-vector form.</summary>
    static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovY * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Where an engine-space point lands on screen, or null behind the camera.</summary>
    public readonly Vector2? ToScreen(Vector3 p, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(GlSpace.Point(p), 1f), ViewGl * ProjectionGl);
        if (clip.W <= 1e-5f) return null;
        return new Vector2((clip.X / clip.W * 0.5f + 0.5f) * width, (0.5f - clip.Y / clip.W * 0.5f) * height);
    }
}
