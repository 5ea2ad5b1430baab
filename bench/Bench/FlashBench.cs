using QuorvantStudio;
using TrickStreet.Desktop;

namespace TrickStreet.Bench;

/// <summary>
/// How much the flashing pranks flash, with "reduce flashing" off and on: the bot plays each named prank's
/// night in a 640 x 360 window at fixed 1/60 s steps with seed 1, and from the frame's mean brightness while
/// the prank plays it prints the largest rise within a third of a second (a flash as the eye takes it, 0 to
/// 1 of full white) and how many times that rise passed a tenth of full white.
/// </summary>
static class FlashBench
{
    const int Window = 20; // frames: a third of a second at 1/60 s
    const double FlashRise = 0.1;

    public static readonly string[] Flashing = ["ElectricPrankWithSkeletonHand", "CherryBombPrank", "GolfPrankWithCherryBomb"];

    public static void Run(string[] pranks)
    {
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(f) flash: " + problem); return; }
        foreach (var prank in pranks.Length > 0 ? pranks : Flashing)
        {
            foreach (bool reduced in new[] { false, true })
            {
                var means = Play(prank, reduced);
                if (means == null) return;
                var (rise, flashes) = Flashes(means);
                Console.WriteLine($"(f) {prank}, reduce flashing {(reduced ? "on " : "off")}: {means.Count} prank frames, mean brightness " +
                                  $"{means.Min():F3}..{means.Max():F3}, largest rise in 1/3 s {rise:F3}, rises past {FlashRise:F1}: {flashes}");
            }
        }
    }

    /// <summary>The largest rise of the mean over any third of a second, and how many separate rises passed the threshold.</summary>
    public static (double Rise, int Flashes) Flashes(IReadOnlyList<double> means)
    {
        double largest = 0;
        int flashes = 0;
        bool inFlash = false;
        for (int i = 0; i < means.Count; i++)
        {
            double low = means[i];
            for (int j = Math.Max(0, i - Window); j < i; j++) low = Math.Min(low, means[j]);
            double rise = means[i] - low;
            largest = Math.Max(largest, rise);
            bool over = rise >= FlashRise;
            if (over && !inFlash) flashes++;
            inFlash = over;
        }
        return (largest, flashes);
    }

    static List<double>? Play(string prankClass, bool reduced)
    {
        var guide = Array.Find(StreetGuide.Pranks, p => p.PrankClass == prankClass);
        if (guide == null) { Console.WriteLine($"(f) no prank {prankClass} on the street"); return null; }
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.Coins, 5000);
        prefs.SetInt(GameSettings.KeyOf(nameof(GameSettings.ReduceFlashing)), reduced ? 1 : 0);
        AutoplayInput? input = null;
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = new SceneRegistry().Add("Splash", _ => { }).Add("MainMenu", _ => { }).Add(StreetScene.Name, StreetScene.Build),
            StartScene = StreetScene.Name, FrameCap = 0, Audio = false, Preferences = prefs, Width = 640, Height = 360,
            FixedStep = 1f / 60f, RandomSeed = 1, BeforeFrame = w => input?.Feed(),
        });
        if (host.Open() is string open) { Console.WriteLine("(f) flash: " + open); return null; }
        var world = host.World!;
        world.CreateObject("QuorvantAds").AddComponent<QuorvantAds>().stopShowingAds = true;
        input = new AutoplayInput(world, new AutoplayBot([guide]));
        var means = new List<double>();
        while (!input.Bot.NightDone && world.Clock.RealTime < 300 && host.RunFrame())
        {
            if (!input.View.IsShown(StreetGuide.ViewsCounter)) continue;
            means.Add(MeanBrightness(host.ReadPixels(out int w, out int h), w, h));
        }
        return means;
    }

    /// <summary>The frame's mean relative luminance, 0 (black) to 1 (white), from every other pixel of every other row.</summary>
    public static double MeanBrightness(byte[] rgba, int width, int height)
    {
        double sum = 0;
        int n = 0;
        for (int y = 0; y < height; y += 2)
            for (int x = 0; x < width; x += 2)
            {
                int i = (y * width + x) * 4;
                sum += 0.2126 * rgba[i] + 0.7152 * rgba[i + 1] + 0.0722 * rgba[i + 2];
                n++;
            }
        return n == 0 ? 0 : sum / n / 255.0;
    }
}
