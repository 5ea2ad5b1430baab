namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// A flash that the "reduce flashing" setting softens: an effect's particles drawn dimmer and smaller and a
/// light shone weaker, so the moment keeps a small change of brightness and never lights the whole frame.
/// </summary>
public sealed class SoftFlash : Component
{
    /// <summary>What of the full brightness a softened flash keeps.</summary>
    public const float Kept = 0.3f;
    const float KeptSize = 0.6f;

    public VisualEffect? effect;
    public Light? light;
    Color fullColor;
    float fullSize;
    float fullIntensity;
    bool soft;

    /// <summary>Softens <paramref name="effect"/> (and a light on it) while the setting asks.</summary>
    public static SoftFlash On(VisualEffect effect)
    {
        var flash = effect.Object.AddComponent<SoftFlash>();
        flash.effect = effect;
        flash.light = effect.GetComponent<Light>();
        return flash;
    }

    protected override void OnCreate()
    {
        if (effect != null) (fullColor, fullSize) = (effect.StartColor, effect.StartSize);
        if (light != null) fullIntensity = light.Intensity;
    }

    // Before the effect's first particles of a showing: the effects step emits after the frame's updates.
    protected override void OnEnabled() => Apply();

    protected override void OnUpdate() => Apply();

    void Apply()
    {
        bool want = World.Settings.ReduceFlashing;
        if (want == soft) return;
        soft = want;
        if (effect != null)
        {
            effect.StartColor = want ? fullColor.Scaled(Kept) : fullColor;
            effect.StartSize = want ? fullSize * KeptSize : fullSize;
        }
        if (light != null) light.Intensity = want ? fullIntensity * Kept : fullIntensity;
    }
}
