/// <summary>
/// The shared materials of the art kit. Most props are vertex-coloured on one lit white material, so
/// merged scenery needs few draws; glowing surfaces get their own materials. One palette per scene
/// build, since a material switched on or off shows everywhere it is used.
/// </summary>
public sealed class ArtPalette
{
    /// <summary>Lit, white: colour comes from the vertices.</summary>
    public Material Scenery { get; } = new(Color.White, "Scenery");
    /// <summary>Warm lamplight behind glass: glows whatever the light.</summary>
    public Material Window { get; } = new(new Color(1f, 0.84f, 0.48f), "Window") { Unlit = true };
    /// <summary>Bulbs of the street lamps.</summary>
    public Material Bulb { get; } = new(new Color(1f, 0.9f, 0.62f), "Bulb") { Unlit = true };
    /// <summary>A pumpkin's carved face; lit from inside while "_EMISSION" is on.</summary>
    public Material PumpkinFace { get; } = new(new Color(0.12f, 0.05f, 0.02f), "PumpkinFace") { EmissionColor = new Color(1f, 0.62f, 0.16f) };
    /// <summary>Characters: white, vertex-coloured, drawn as moving parts.</summary>
    public Material Character { get; } = new(Color.White, "Character");
    public Material Eyes { get; } = new(new Color(1f, 0.95f, 0.8f), "Eyes") { Unlit = true };

    public ArtPalette()
    {
        PumpkinFace.EnableKeyword(Material.EmissionKeyword);
    }

    // Colours of the kit, picked to read at night under blue moonlight and warm lamps.
    public static readonly Color Grass = new(0.14f, 0.24f, 0.15f);
    public static readonly Color Asphalt = new(0.15f, 0.15f, 0.19f);
    public static readonly Color Kerb = new(0.5f, 0.5f, 0.54f);
    public static readonly Color Paving = new(0.42f, 0.41f, 0.44f);
    public static readonly Color RoadLine = new(0.85f, 0.78f, 0.5f);
    public static readonly Color Trim = new(0.88f, 0.85f, 0.78f);
    public static readonly Color Door = new(0.42f, 0.2f, 0.12f);
    public static readonly Color WindowFrame = new(0.2f, 0.16f, 0.16f);
    public static readonly Color Chimney = new(0.45f, 0.25f, 0.2f);
    public static readonly Color Bark = new(0.3f, 0.21f, 0.16f);
    public static readonly Color Pine = new(0.1f, 0.27f, 0.22f);
    public static readonly Color Iron = new(0.13f, 0.13f, 0.16f);
    public static readonly Color Picket = new(0.8f, 0.78f, 0.72f);
    public static readonly Color Pumpkin = new(0.98f, 0.46f, 0.08f);
    public static readonly Color Stem = new(0.32f, 0.42f, 0.16f);
    public static readonly Color Stone = new(0.52f, 0.53f, 0.58f);
    public static readonly Color Moss = new(0.3f, 0.38f, 0.26f);
    public static readonly Color Coffin = new(0.34f, 0.2f, 0.13f);
    public static readonly Color Soil = new(0.22f, 0.16f, 0.12f);

    /// <summary>House wall and roof colours that go together.</summary>
    public static readonly (Color Wall, Color Roof)[] HouseStyles =
    {
        (new Color(0.46f, 0.36f, 0.55f), new Color(0.2f, 0.13f, 0.22f)),
        (new Color(0.28f, 0.46f, 0.48f), new Color(0.3f, 0.14f, 0.12f)),
        (new Color(0.66f, 0.55f, 0.33f), new Color(0.16f, 0.16f, 0.22f)),
        (new Color(0.55f, 0.3f, 0.28f), new Color(0.15f, 0.13f, 0.15f)),
    };
}
