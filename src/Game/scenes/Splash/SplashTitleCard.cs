/*
 * Lays out the splash's title card as flat UI on its own canvas, built once by
 * SplashSceneBuilder.Build after the hill. Pieces are drawn in the order they are added, so the
 * halos come before the moon, and the craters and bats after it. Moon, craters and bats are placed
 * from one point, moonAt, and move together when it changes.
 */
namespace TrickStreet.Game.Scenes.Splash;

/// <summary>The title card: a big moon with bats crossing it, the game's name flanked by pumpkins.</summary>
static class SplashTitleCard
{
    public static void Build(World world, IconSet icons)
    {
        var canvas = UiKit.Canvas(world, "SplashCanvas");
        var c = canvas.Transform;

        var moonAt = new Vector2(0f, 150f);
        Disc(c, "MoonHaloOuter", moonAt, 760f, Palette.Lilac.WithAlpha(0.07f));
        Disc(c, "MoonHalo", moonAt, 560f, Palette.Moon.WithAlpha(0.12f));
        Disc(c, "Moon", moonAt, 420f, Palette.Moon);
        Disc(c, "Crater1", moonAt + new Vector2(-90f, 60f), 90f, Palette.Fog.WithAlpha(0.28f));
        Disc(c, "Crater2", moonAt + new Vector2(70f, -80f), 60f, Palette.Fog.WithAlpha(0.22f));
        Disc(c, "Crater3", moonAt + new Vector2(110f, 90f), 44f, Palette.Fog.WithAlpha(0.2f));
        // Bat1 is 192 units from the moon's middle, inside its radius of 210; Bat3, at 391, flies
        // outside the disc.
        UiKit.Icon(c, "Bat1", icons.Bat, moonAt + new Vector2(-150f, 120f), 130f, color: Palette.Ink);
        UiKit.Icon(c, "Bat2", icons.Bat, moonAt + new Vector2(170f, 40f), 90f, color: Palette.Ink);
        UiKit.Icon(c, "Bat3", icons.Bat, moonAt + new Vector2(330f, 210f), 70f, color: Palette.Ink.WithAlpha(0.85f));

        UiKit.Title(c, "SplashTitle", "TRICK STREET", new Vector2(0f, -150f), 170f, Palette.PumpkinLight);
        UiKit.Icon(c, "PumpkinLeft", icons.Pumpkin, new Vector2(-770f, -140f), 170f);
        UiKit.Icon(c, "PumpkinRight", icons.Pumpkin, new Vector2(770f, -140f), 170f);
        UiKit.Label(c, "SplashTagline", "A HALLOWEEN PRANK GAME", new Vector2(0f, -290f), new Vector2(1200f, 70f), 48f, Palette.Lilac, bold: true);
    }

    /// <summary>
    /// A square whose corners are rounded by half its side is a circle: size 420 gives a radius of
    /// 210. Presses pass through it.
    /// </summary>
    static void Disc(Transform parent, string name, Vector2 at, float size, Color color) =>
        UiKit.Box(parent, name, at, new Vector2(size), color, size * 0.5f).RaycastTarget = false;
}
