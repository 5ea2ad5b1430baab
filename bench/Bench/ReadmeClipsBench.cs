using QuorvantStudio;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// The README's clips: the bot plays one prank of each home in the 1280 x 720 window at a fixed 1/60 s
/// step with seed 1, and each night's ring, its last seconds at half the size and every other frame (kept
/// small for the README), is written as a GIF by the game's own writer into DIR/PRANK.gif.
/// </summary>
static class ReadmeClipsBench
{
    static readonly string[] Pranks = ["CoffinPrank", "PoolPrankWithPumpkinScarecrow", "WellPrankWithSkeletonHand", "GolfPrankWithCherryBomb"];
    /// <summary>Eight seconds of the take.</summary>
    const int Frames = 100;

    public static void Run(string folder)
    {
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(r) window: " + problem); return; }
        Directory.CreateDirectory(folder);
        foreach (var prank in Pranks) Play(prank, folder);
    }

    static void Play(string prankClass, string folder)
    {
        var guide = Array.Find(StreetGuide.Pranks, p => p.PrankClass == prankClass)!;
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.Coins, 5000);
        AutoplayInput? input = null;
        var scenes = new SceneRegistry().Add("Splash", _ => { }).Add("MainMenu", _ => { }).Add(StreetScene.Name, StreetScene.Build);
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = scenes, StartScene = StreetScene.Name, FrameCap = 0, FixedStep = 1f / 60f, Audio = false, Preferences = prefs,
            RandomSeed = 1, BeforeFrame = w => input?.Feed(),
        });
        if (host.Open() is string open) { Console.WriteLine("(r) window: " + open); return; }
        var world = host.World!;
        world.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        input = new AutoplayInput(world, new AutoplayBot([guide]));
        while (!input.View.IsUsable(NightHud.ContinueButton) && world.Clock.RealTime < 300 && host.RunFrame()) { }
        var ring = world.Film.Ring;
        if (ring == null || !world.Film.HasClip) { Console.WriteLine($"(r) {prankClass}: no clip ({input.Bot.Doing})"); return; }
        var small = ring.ShrunkCopy(2, Frames, step: 2);
        string path = Path.Combine(folder, prankClass + ".gif");
        using (var file = File.Create(path)) GifClip.Write(small, file, _ => { }, FilmRing.DelayHundredths * 2);
        Console.WriteLine($"(r) {prankClass}: {small.Count} frames of {small.Width} x {small.Height}, {new FileInfo(path).Length / 1024} KiB in {path}");
    }
}
