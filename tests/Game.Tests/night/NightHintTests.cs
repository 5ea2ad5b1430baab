/*
 * Tests for the hint line that tells the player what to do next in a night. They drive a full
 * PlayWorld by pressing named buttons and walking, then read the line's text or visibility from
 * the view. Together they cover the order of the steps after the tutorial, the line's absence
 * during the tutorial, and the setting that switches it off and is kept in the preferences.
 */
namespace TrickStreet.Game.Tests.Night;

/// <summary>The line of the night's next step, on the real street through the joystick and the buttons.</summary>
public class NightHintTests
{
    const string Mystery = nameof(CoffinPrankWithMysteryBox);

    /// <summary>
    /// Reads the label's text whether or not the line is shown, which is why the tests check
    /// visibility separately through LineName.
    /// </summary>
    static string? Line(PlayWorld w) => w.View.Label(NightHint.TextName);

    [Fact]
    public void After_the_tutorial_the_line_names_each_next_step_until_the_player_has_taken_it()
    {
        using var w = PlayWorld.AfterTutorial(coins: 1000);
        w.OpenNight();
        w.RunUntil(() => Line(w) == NightHint.BuyText, 2f);

        w.Press(NightHud.ShopButton);
        w.Press(ShopEntryView.BuyButton(ItemCatalogue.MysteryBox.Name));
        w.Host.Step();
        // The prank needs both the mystery box and the coffin, so one purchase leaves the buy step
        // standing.
        Assert.Equal(NightHint.BuyText, Line(w));
        w.Press(ShopEntryView.BuyButton(ItemCatalogue.Coffin.Name));
        w.Host.Step();
        Assert.Equal(NightHint.PlaceText, Line(w));
        w.Press(StreetShop.CloseButton);

        // Half placed is still placing; once the prank is set the band at the top says where to hide.
        w.WalkIntoYard(1, CoffinPrankWithMysteryBoxSet.MysteryBoxPlace);
        w.Press(StreetGuide.PlaceButtonOf(Mystery));
        Assert.Equal(NightHint.PlaceText, Line(w));
        w.WalkVia(CoffinPrankWithMysteryBoxSet.CoffinPlace);
        w.Press(StreetGuide.PlaceButtonOf(Mystery));
        w.RunUntil(() => w.View.IsShown("PrankSetText"), 2f);
        Assert.False(w.View.IsShown(NightHint.LineName), "the line repeats the band");

        w.WalkVia(StreetGuide.PumpkinOf(1));
        w.RunUntil(() => Line(w) == NightHint.StartText, 1f);
        w.Press(NightHud.StartPrankButton);
        w.Host.Step();
        Assert.False(w.View.IsShown(NightHint.LineName));
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void The_tutorial_night_never_shows_the_line()
    {
        using var w = new PlayWorld();
        var auto = new HeadlessAutoplay(w.Host);
        auto.Bot.NewNight();
        // The line is checked after each step, so even a single frame of it fails. The limit is 60
        // * 120 = 7200 steps, and the assertion after the loop keeps a stalled night from passing.
        for (int i = 0; i < 60 * 120 && !auto.Bot.NightDone; i++)
        {
            auto.Step();
            Assert.False(w.View.IsShown(NightHint.LineName), $"the line shows at {w.World.Clock.RealTime:F1} s: {auto.Bot.Doing}");
        }
        Assert.True(auto.Bot.NightDone, auto.Bot.Doing);
    }

    [Fact]
    public void The_setting_hides_the_line_at_once_from_the_pause_menu_and_on_the_next_start()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        // The block disposes the first world before the second is built on the same preferences,
        // so the setting can only reach the second through what was saved.
        using (var w = new PlayWorld(prefs))
        {
            w.OpenNight();
            w.RunUntil(() => w.View.IsShown(NightHint.LineName), 2f);
            w.Press(NightHud.PauseButton);
            w.Press(SettingsScreen.OpenButton);
            w.Press(SettingsPanel.NightHintsButton);
            Assert.Equal("OFF", w.View.Label(SettingsPanel.NightHintsButton + "Value"));
            w.Press(SettingsScreen.DoneButton);
            w.Press(NightHud.ResumeButton);
            w.Host.Step();
            Assert.False(w.View.IsShown(NightHint.LineName));
        }

        using var again = new PlayWorld(prefs);
        again.OpenNight();
        // The same two seconds the line was given to appear in the first world, so its absence is
        // not just a matter of looking too early.
        again.Host.RunFor(2f);
        Assert.False(again.World.Settings.NightHints);
        Assert.False(again.View.IsShown(NightHint.LineName));
        // Switching the setting back on brings the line within one step, which shows that the
        // setting alone was holding it back.
        again.World.Settings.NightHints = true;
        again.Host.Step();
        Assert.Equal(NightHint.BuyText, Line(again));
    }
}
