using TrickStreet.Bench;
using TrickStreet.Desktop;
using TrickStreet.Desktop.Rendering;

namespace TrickStreet.Desktop.Tests;

/// <summary>
/// Every screen at the largest UI scale in a real window of each common size, with a banner up: whatever
/// is drawn lies in the window, every text inside its own rectangle as the real font measures it and in
/// characters the font has, and no
/// button under the banner. The captures go to a fresh temporary folder, or to TRICKSTREET_CAPTURES.
/// </summary>
[Collection(OneWindow.Name)]
public class UiScaleWindowTests
{
    const int Largest = 150;

    /// <summary>The first home of three pranks, whose panel is the widest.</summary>
    static readonly StreetGuide.PrankGuide ThreePranks = StreetGuide.Pranks.First(p => StreetGuide.Pranks.Count(q => q.Home == p.Home) == 3);

    /// <summary>At the largest scale, holding every item of that home: its rings' PLACE buttons are usable and carry the key.</summary>
    static MemoryPreferences Scaled()
    {
        var prefs = SizedWindow.AfterTutorial();
        prefs.SetInt(GameSettings.KeyOf(nameof(GameSettings.UiScale)), Largest);
        foreach (var prank in StreetGuide.Pranks.Where(p => p.Home == ThreePranks.Home))
            foreach (var item in prank.Items) prefs.SetInt(item, 1);
        return prefs;
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_menu_its_store_its_settings_and_an_ad_stay_in_the_window(int width, int height)
    {
        using var window = SizedWindow.Menu(width, height, Scaled());
        var world = window.World;
        var view = new WorldView(world);
        Assert.Equal(Largest, world.Settings.UiScale);
        Assert.True(window.Settled(() => view.IsUsable("StoreBtn") && world.FindFirst<MainMenu>() is { loadingScreen.ActiveSelf: false } menu
            && menu.fadeOutPanel.Color.A < 0.01f, 0.3f), "the menu never settled");
        Check(window, $"scaled-menu-{width}x{height}.png", dimmed: false);

        window.Click("StoreBtn");
        Assert.True(window.Settled(() => view.IsUsable("CloseStoreBtn"), 0.3f), "the store did not open");
        Check(window, $"scaled-store-{width}x{height}.png");
        window.Click("CloseStoreBtn");

        Assert.True(window.Settled(() => view.IsUsable(SettingsScreen.OpenButton), 0.3f), "the store did not close");
        window.Click(SettingsScreen.OpenButton);
        Assert.True(window.Settled(() => view.IsUsable(SettingsScreen.DoneButton), 0.3f), "the settings did not open");
        Check(window, $"scaled-settings-{width}x{height}.png");
        // The scale takes at once, drawn and stored: round to 100 % and back to the largest, by the row's own button.
        float pixelsAtFull = world.Ui.PixelsPerUnit * 100f / Largest;
        foreach (var then in new[] { 100, 125, 150 })
        {
            window.Click(SettingsPanel.UiScaleButton);
            Assert.True(window.Settled(() => view.Label(SettingsPanel.UiScaleButton + "Value") == then + "%", 0.1f), $"the scale row did not turn to {then}%");
            Assert.Equal(then, world.Preferences.GetInt(GameSettings.KeyOf(nameof(GameSettings.UiScale)), -1));
            Assert.Equal(pixelsAtFull * then / 100f, world.Ui.PixelsPerUnit, 3);
        }
        window.Click(SettingsScreen.DoneButton);

        Assert.True(window.Settled(() => view.IsUsable("FreeCoinsBtn") && !view.IsShown("SettingsPanel"), 0.3f), "the settings did not close");
        window.Click("FreeCoinsBtn");
        Assert.True(window.Settled(() => world.Sdk.CurrentFullScreenAd is { IsOpen: true }, 0.3f), "no video came");
        Check(window, $"scaled-ad-{width}x{height}.png");
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_nights_screens_stay_in_the_window(int width, int height)
    {
        using var window = SizedWindow.Night(width, height, Scaled());
        var world = window.World;
        var view = new WorldView(world);
        var prank = ThreePranks;
        Assert.True(window.Settled(() => view.IsShown(NightHint.LineName) && !view.IsShown(StreetGuide.MainLoadingScreen) && !view.IsShown(NightHud.NightTitle), 0.3f), "no hint line");
        Check(window, $"scaled-hint-line-{width}x{height}.png", dimmed: false);

        window.Click(NightHud.ShopButton);
        Assert.True(window.Settled(() => view.IsShown(StreetGuide.ShopPanel), 1.2f), "the shop did not open");
        Check(window, $"scaled-shop-{width}x{height}.png", dimmed: false);
        window.Click(StreetShop.CloseButton);
        Assert.True(window.Settled(() => !view.IsShown(StreetGuide.ShopPanel), 0.2f), "the shop did not close");

        Assert.True(NightWindowSizeTests.StepOnto(window, prank, StreetGuide.GateOf(prank.Home), () => true, 0.3f), "not at the gate");
        Assert.True(NightWindowSizeTests.StepOnto(window, prank, prank.Places[0], () => view.IsShown(StreetGuide.PlaceButtonOf(prank.PrankClass)), 0.8f), "no prank panel at the ring");
        Check(window, $"scaled-prank-panel-three-{width}x{height}.png", dimmed: false);
        Assert.True(world.FindAll<KeyCap>().Any(c => c.cap.ActiveInHierarchy && c.button.Object.Name.StartsWith("PlaceBtn", StringComparison.Ordinal)), "no key on a PLACE button");
        Assert.True(NightWindowSizeTests.StepOnto(window, prank, StreetGuide.PumpkinOf(prank.Home), () => view.IsShown(StreetGuide.HidePanel), 0.9f), "no hide panel in the pumpkin");
        Check(window, $"scaled-hide-panel-{width}x{height}.png", dimmed: false);

        window.Click(NightHud.PauseButton);
        Assert.True(window.Settled(() => view.IsUsable(NightHud.ResumeButton), 0.2f), "no pause menu");
        Check(window, $"scaled-pause-{width}x{height}.png");
        window.Click(ControlsScreen.OpenButton);
        Assert.True(window.Settled(() => view.IsUsable(ControlsScreen.DoneButton), 0.2f), "no controls page");
        Check(window, $"scaled-controls-{width}x{height}.png");
        window.Click(ControlsScreen.DoneButton);
        window.Click(SettingsScreen.OpenButton);
        Assert.True(window.Settled(() => view.IsUsable(SettingsScreen.DoneButton), 0.2f), "no settings");
        Check(window, $"scaled-night-settings-{width}x{height}.png");
        window.Click(SettingsScreen.DoneButton);
        window.Click(NightHud.ResumeButton);

        // The success screen as the coin manager opens it once a filmed prank's views are counted, its coins flown.
        world.FindObject("MainCanvas")!.SetActive(false);
        world.FindObject("VideoCanvas")!.SetActive(true);
        PrankManager.Instance!.FinishCountingViews(1234);
        Assert.True(window.Settled(() => view.IsUsable(NightHud.ContinueButton) && world.FindAll<ItemFly>().All(f => f.ActiveCount == 0), 0.5f), "no success screen");
        Check(window, $"scaled-success-{width}x{height}.png");
    }

    /// <summary>
    /// The capture kept and checked as the night's window tests check theirs, and then every picture,
    /// box and text drawn, as far as it shows, inside the window's canvas.
    /// </summary>
    static void Check(SizedWindow window, string file, bool dimmed = true)
    {
        var world = window.World;
        NightWindowSizeTests.Check(world, window.Host, window.Folder, file, leastButtons: 1, dimmed: dimmed);
        var canvas = world.Ui.CanvasSize;
        const float slack = 0.5f;
        foreach (var cmd in world.Ui.DrawList)
        {
            if (cmd.Color.A < 0.05f) continue;
            var min = cmd.Min;
            var max = cmd.Min + cmd.Size;
            if (cmd.Kind == UiDrawKind.Text)
            {
                if (string.IsNullOrEmpty(cmd.Text)) continue;
                Assert.True(cmd.Text.All(UiPainter.HasGlyph), $"\"{cmd.Text}\" has a character the font does not draw in {file}");
                var run = window.Host.TextExtent(cmd);
                (min, max) = (new Vector2(run.Min.X, min.Y), new Vector2(run.Max.X, max.Y));
            }
            Assert.True(min.X >= -slack && min.Y >= -slack && max.X <= canvas.X + slack && max.Y <= canvas.Y + slack,
                $"{Describe(cmd)} at {min}..{max} leaves the canvas {canvas} in {file}");
        }
    }

    static string Describe(UiDrawCommand cmd) => cmd.Kind == UiDrawKind.Text ? $"\"{cmd.Text}\"" : cmd.Kind.ToString();
}
