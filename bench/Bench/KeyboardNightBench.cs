using TrickStreet.Desktop;
using TrickStreet.Engine.Sdk;

namespace TrickStreet.Bench;

/// <summary>
/// A night after the tutorial played in the window with keys only, from the splash: Enter on PLAY, the
/// ad closed by its focused close, the walk keys to the stall, Tab and Enter to buy, out to home 3 and
/// onto each ring of its "Shocking Mail" with E, into the pumpkin, E for START PRANK, the filmed prank
/// and the success screen. A picture of each step goes into the folder, and each key is told with the
/// button it went for.
/// </summary>
static class KeyboardNightBench
{
    /// <summary>The prank played: one of a home of three.</summary>
    static readonly StreetGuide.PrankGuide Prank = StreetGuide.Pranks.Single(p => p.PrankClass == nameof(ElectricPrankWithSkeletonHand));

    public static void Run(string pictures, string? size)
    {
        var (width, height) = StreetBench.WindowSize(size);
        var problem = DesktopHost.DisplayProblem();
        if (problem != null) { Console.WriteLine("(k) keyboard night: " + problem); return; }
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.CompletedPranks, 1);
        prefs.SetInt(SaveKeys.Coins, SaveKeys.DefaultCoins);
        AutoplaySession? session = null;
        List<WindowShot>? shots = null;
        IPlayerView? view = null;
        var keys = new List<string>();
        using var host = new DesktopHost(new DesktopHostOptions
        {
            Scenes = TrickStreet.Game.Scenes.GameScenes.Create(), FrameCap = 0, FixedStep = 1f / 60f, Audio = false, Preferences = prefs, RandomSeed = 1,
            Width = width, Height = height,
            WorldCreated = world =>
            {
                TrickStreet.Game.Scenes.GameScenes.Start(world);
                var bot = new AutoplayBot([Prank]) { ShopAtStall = true };
                session = new AutoplaySession(world, bot, 1, line => Console.WriteLine("(k) " + line), keyboard: true)
                {
                    KeyTapped = (key, button) => keys.Add(key + ">" + button),
                };
            },
            // The keys go up while a picture waits: the window's own devices are read afresh each frame.
            BeforeFrame = _ => { if (shots == null || !WindowShot.Waiting(shots, view!)) session?.Feed(); },
        });
        if (host.Open() is string open) { Console.WriteLine("(k) keyboard night: " + open); return; }
        var world = host.World!;
        var seen = new WorldView(world);
        string first = Prank.PlaceItems[0], second = Prank.PlaceItems[1];
        bool OnRing(IPlayerView v, string item) =>
            v.IsUsable(StreetGuide.PlaceButtonOf(Prank.PrankClass)) && v.Label(StreetGuide.RingCaption) is { } c && c.Contains(item, StringComparison.OrdinalIgnoreCase);
        bool Focused(string button) => world.Ui.Focused?.Object.Name == button;
        shots = new List<WindowShot>
        {
            new("01-menu.png", v => Focused(AutoplaySession.PlayButton), 0.6f),
            new("02-ad.png", v => Focused(AdOverlay.CloseButtonName), 0.4f),
            new("03-night-start.png", v => v.Label(NightHint.TextName) == NightHint.BuyText && !v.IsShown(StreetGuide.MainLoadingScreen) && !v.IsShown(StreetGuide.ShopPanel), 0.8f),
            new("04-shop.png", v => Focused(ShopEntryView.BuyButton(first)), 0.5f),
            new("05-yard.png", v => v.IsShown(Prank.Places[0] + "Tag") && v.IsShown(Prank.Places[1] + "Tag") && !v.IsUsable(StreetGuide.PlaceButtonOf(Prank.PrankClass)), 1.2f),
            new("06-ring-" + Slug(first) + ".png", v => OnRing(v, first), 0.6f),
            // Once the first item is down: the way to the first ring may cross the second.
            new("07-ring-" + Slug(second) + ".png", v => OnRing(v, second) && !v.IsShown(StreetGuide.MarkerOf(Prank.Places[0])), 0.6f),
            new("08-hide.png", v => v.IsUsable(NightHud.StartPrankButton), 0.6f),
            new("09-prank.png", v => v.IsShown(StreetGuide.ViewsCounter), 1.2f),
            new("10-scare.png", v => v.IsShown("ScareVfx"), 0.35f),
            new("11-success.png", v => v.IsUsable(NightHud.ContinueButton), 3f),
        };
        view = seen;
        while (!session!.Over && host.RunFrame()) WindowShot.TakeDue(shots, seen, host, pictures);
        Console.WriteLine($"(k) keys at {width}x{height}: {string.Join(" ", keys)}");
        Console.WriteLine($"(k) {(session.Finished ? "night played" : "stopped: " + session.Failure)}; pictures in {pictures}: {string.Join(", ", shots.Where(s => s.Taken).Select(s => s.File))}" +
                          (shots.All(s => s.Taken) ? "" : "; missing " + string.Join(", ", shots.Where(s => !s.Taken).Select(s => s.File))));
    }

    static string Slug(string item) => item.ToLowerInvariant().Replace(' ', '-');
}
