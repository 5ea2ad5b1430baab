namespace TrickStreet.Game.Scenes.Demo;

/// <summary>Candle flicker for a pumpkin's light in the demo: a few sines at odd rates.</summary>
public sealed class DemoFlicker : Component
{
    Light? light;
    float baseIntensity;
    float offset;

    public float Amount { get; set; } = 0.22f;

    protected override void OnStart()
    {
        light = GetComponent<Light>();
        baseIntensity = light?.Intensity ?? 0f;
        offset = Random.Range(0f, 100f);
    }

    protected override void OnUpdate()
    {
        if (light == null) return;
        float t = Time.Time + offset;
        float n = MathF.Sin(t * 7.3f) * 0.5f + MathF.Sin(t * 13.1f + 1.7f) * 0.3f + MathF.Sin(t * 23.7f + 0.3f) * 0.2f;
        light.Intensity = baseIntensity * (1f + n * Amount);
    }
}
