namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// The shared materials of the art kit, coloured from <see cref="Palette"/>. Most props are
/// vertex-coloured on one lit white material, so merged scenery needs few draws; glowing surfaces get
/// their own materials. One set per scene build, since a material switched on or off shows everywhere
/// it is used.
/// </summary>
public sealed class ArtMaterials
{
    /// <summary>Lit, white: colour comes from the vertices.</summary>
    public Material Scenery { get; } = new(Color.White, "Scenery");
    /// <summary>Warm lamplight behind glass: glows whatever the light.</summary>
    public Material Window { get; } = new(Palette.WindowGlow, "Window") { Unlit = true };
    /// <summary>Bulbs of the street lamps.</summary>
    public Material Bulb { get; } = new(Palette.BulbGlow, "Bulb") { Unlit = true };
    /// <summary>A pumpkin's carved face; lit from inside while "_EMISSION" is on.</summary>
    public Material PumpkinFace { get; } = new(Palette.PumpkinFace, "PumpkinFace") { EmissionColor = Palette.PumpkinGlow };
    /// <summary>Characters: white, vertex-coloured, drawn as moving parts.</summary>
    public Material Character { get; } = new(Color.White, "Character");
    public Material Eyes { get; } = new(Palette.EyeGlow, "Eyes") { Unlit = true };

    public ArtMaterials()
    {
        PumpkinFace.EnableKeyword(Material.EmissionKeyword);
    }
}
