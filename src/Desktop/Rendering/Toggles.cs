/*
 * Holds process-wide flags and numbers that start false or zero and keep whatever was last
 * written.
 */
namespace TrickStreet.Desktop.Rendering;

#pragma warning disable CA2211, CA1707
public static class Toggles
{
    public static bool NoSky, NoCelestial, NoStatics, NoDynamic, NoParticles, NoUi, NoWorld, NoLights, NoFragFog, NoBlend, NoOcclude;
    public static long[] Phase = new long[4];
    public static long PhaseFrames;
    /// <summary>
    /// Valid indexes are 0 to 4; others throw.
    /// </summary>
    public static long[] Sub = new long[5];
    public static long[] Ui = new long[3];
}
