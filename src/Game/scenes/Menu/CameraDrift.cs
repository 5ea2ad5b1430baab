namespace TrickStreet.Game.Scenes.Menu;

/// <summary>Lets the menu camera drift slowly around its spot, always looking at the same point, so the yard feels alive.</summary>
public sealed class CameraDrift : Component
{
    public Vector3 lookAt;
    public Vector3 amplitude = new(0.35f, 0.12f, 0f);
    public float period = 14f;
    Vector3 home;
    float time;

    protected override void OnStart() => home = Transform.Position;

    protected override void OnUpdate()
    {
        time += Time.DeltaTime;
        float a = time * MathF.Tau / period;
        Transform.Position = home + new Vector3(MathF.Sin(a) * amplitude.X, MathF.Sin(a * 2f) * amplitude.Y, amplitude.Z * MathF.Cos(a));
        Transform.LookAt(lookAt);
    }
}
