namespace TrickStreet.Engine;

/// <summary>The light and air of the scene: ambient, the moon, fog and sky. Defaults make a clear night.</summary>
public sealed class RenderEnvironment
{
    public Color Ambient { get; set; } = new(0.16f, 0.17f, 0.28f);
    /// <summary>The direction moonlight travels (from the moon towards the ground).</summary>
    public Vector3 MoonDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -0.75f, 0.55f));
    public Color MoonColor { get; set; } = new(0.45f, 0.52f, 0.78f);
    /// <summary>Draw the moon's disc in the sky, opposite to the light's direction.</summary>
    public bool ShowMoon { get; set; } = true;
    public Color FogColor { get; set; } = new(0.09f, 0.09f, 0.18f);
    /// <summary>Exponential-squared fog density per metre; 0 for clear air.</summary>
    public float FogDensity { get; set; } = 0.03f;
    public Color SkyTop { get; set; } = new(0.02f, 0.02f, 0.07f);
    public Color SkyHorizon { get; set; } = new(0.16f, 0.12f, 0.27f);
    /// <summary>What shows where no sky is drawn (and the clear colour).</summary>
    public Color Background { get; set; } = new(0.03f, 0.03f, 0.08f);
    /// <summary>Draw the sky gradient behind the scene; otherwise clear to the background colour.</summary>
    public bool DrawSky { get; set; } = true;
}
