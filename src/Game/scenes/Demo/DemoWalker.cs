namespace TrickStreet.Game.Scenes.Demo;

/// <summary>
/// Stand-in for a navigation agent and animator in the demo: walks a loop of waypoints and swings the
/// rig's limbs in step.
/// </summary>
public sealed class DemoWalker : Component
{
    Transform? body, armL, armR, legL, legR;
    int next;
    float phase;

    public List<Vector3> Waypoints { get; } = new();
    public float Speed { get; set; } = 1.5f;
    /// <summary>Degrees the legs swing either way at full stride.</summary>
    public float Stride { get; set; } = 32f;

    protected override void OnStart()
    {
        body = Transform.Find("Body");
        armL = Transform.Find("ArmL");
        armR = Transform.Find("ArmR");
        legL = Transform.Find("LegL");
        legR = Transform.Find("LegR");
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (Waypoints.Count == 0 || dt <= 0f) return;
        var pos = Transform.Position;
        var target = Waypoints[next];
        var to = target - pos;
        var flat = new Vector3(to.X, 0f, to.Z);
        float dist = flat.Length();
        if (dist < 0.05f)
        {
            next = (next + 1) % Waypoints.Count;
            return;
        }
        var dir = flat / dist;
        float step = MathF.Min(dist, Speed * dt);
        // Follow the ground height of the waypoints (kerbs, porch steps) smoothly.
        float y = pos.Y + (target.Y - pos.Y) * MathF.Min(1f, step / MathF.Max(dist, 0.001f));
        Transform.Position = new Vector3(pos.X + dir.X * step, y, pos.Z + dir.Z * step);
        var want = Rotations.LookRotation(dir);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, 1f - MathF.Exp(-8f * dt));

        phase += dt * Speed * 4.4f;
        float swing = MathF.Sin(phase) * Stride;
        if (legL != null) legL.LocalRotation = Rotations.FromEuler(swing, 0f, 0f);
        if (legR != null) legR.LocalRotation = Rotations.FromEuler(-swing, 0f, 0f);
        if (armL != null) armL.LocalRotation = Rotations.FromEuler(-swing * 0.8f, 0f, 0f);
        if (armR != null) armR.LocalRotation = Rotations.FromEuler(swing * 0.8f, 0f, 0f);
        if (body != null)
        {
            body.LocalPosition = new Vector3(0f, 0.75f + MathF.Abs(MathF.Sin(phase)) * 0.04f, 0f);
            body.LocalRotation = Rotations.FromEuler(4f, MathF.Sin(phase) * 4f, 0f);
        }
    }
}
