using QuorvantStudio;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>One view of the game to measure or picture: how its world starts, what drives it, and when it is showing.</summary>
sealed class BenchCase
{
    public required string Name { get; init; }
    /// <summary>The host's options from the size, the step and the per-frame hook the bench gives.</summary>
    public required Func<DesktopHostOptions, DesktopHostOptions> Setup { get; init; }
    public Action<World>? Drive { get; set; }
    public required Func<World, bool> Showing { get; init; }

    /// <summary>The window's options for this case at a size; a fixed step and a seed make its pictures repeat run to run.</summary>
    public DesktopHostOptions Options(int width, int height, float? fixedStep = null, int? seed = null) => Setup(new DesktopHostOptions
    {
        Width = width, Height = height, Scenes = new SceneRegistry(), FixedStep = fixedStep, RandomSeed = seed,
        BeforeFrame = w => Drive?.Invoke(w),
    });
}

/// <summary>The views the fill and frame-rate benches share: the menu, free play on night 1, and a prank playing.</summary>
static class BenchCases
{
    public static BenchCase[] All() => [Menu(), FreePlay(), Prank()];

    public static BenchCase Menu() => new()
    {
        Name = "MainMenu",
        Setup = o => new DesktopHostOptions
        {
            Width = o.Width, Height = o.Height, FrameCap = 0, Audio = false, Preferences = new MemoryPreferences(),
            FixedStep = o.FixedStep, RandomSeed = o.RandomSeed,
            Scenes = TrickStreet.Game.Scenes.GameScenes.Create(),
            WorldCreated = world =>
            {
                TrickStreet.Game.Scenes.GameScenes.Start(world, "MainMenu");
            },
            BeforeFrame = o.BeforeFrame,
        },
        Showing = world => world.Clock.RealTime > 2.0,
    };

    /// <summary>Night 1 after the tutorial: the player runs back and forth along the street.</summary>
    public static BenchCase FreePlay()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        long frame = 0;
        var c = new BenchCase
        {
            Name = "free play",
            Setup = o => StreetOptions(o, prefs),
            Showing = world => world.Clock.RealTime > 3.0 && new WorldView(world).IsShown("Joystick"),
        };
        c.Drive = world => world.Ui.ScriptedJoystick = new Vector2((frame++ / 150) % 2 == 0 ? 1f : -1f, 0.15f);
        return c;
    }

    /// <summary>The tutorial night played by the bot, while its prank plays (the views counter is up), or once the named object shows.</summary>
    public static BenchCase Prank(string name = "prank", string shown = "ViewText")
    {
        AutoplayInput? input = null;
        var c = new BenchCase
        {
            Name = name,
            Setup = o => StreetOptions(o, new MemoryPreferences()),
            Showing = world => new WorldView(world).IsShown(shown),
        };
        c.Drive = world => (input ??= new AutoplayInput(world)).Feed();
        return c;
    }

    static DesktopHostOptions StreetOptions(DesktopHostOptions o, IPreferences prefs) => new()
    {
        Width = o.Width, Height = o.Height, FrameCap = 0, Audio = false, Preferences = prefs,
        FixedStep = o.FixedStep, RandomSeed = o.RandomSeed,
        Scenes = new SceneRegistry().Add("Splash", _ => { }).Add("MainMenu", _ => { }).Add(StreetScene.Name, StreetScene.Build),
        StartScene = StreetScene.Name,
        WorldCreated = world =>
        {
            world.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        },
        BeforeFrame = o.BeforeFrame,
    };
}
