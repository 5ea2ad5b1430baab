using TrickStreet.Engine.Sdk;
using TrickStreet.Game.Tests.Frontend;
using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Input;

/// <summary>The night by keys only: no pointer, no scripted stick.</summary>
public class KeyboardNightTests
{
    [Fact]
    public void The_whole_tutorial_night_is_played_with_the_keyboard_only()
    {
        using var w = new PlayWorld();
        Assert.Equal("TUTORIAL", w.OpenNight());
        var player = new KeyboardPlayer(w.Host);
        player.Bot.NewNight();
        var pointer = w.Host.Input.PointerPosition;
        // Capped at 180 * 60 = 10800 steps, so a stuck bot ends in the assertion below, with what
        // it was doing, instead of looping forever.
        for (int i = 0; i < 180 * 60 && !player.Bot.NightDone; i++) player.Step();
        player.Release();
        Assert.True(player.Bot.NightDone, "the bot got stuck: " + player.Bot.Doing);
        Assert.True(player.Taps >= 6, "every press of the night went in by a key");
        Assert.Equal(pointer, w.Host.Input.PointerPosition);
        Assert.Null(w.World.Ui.ScriptedJoystick);
        Assert.Equal((1, 1), (w.Prefs.GetInt(SaveKeys.TutorialCompleted, 0), w.Prefs.GetInt(SaveKeys.CompletedPranks, 0)));
        // The interact key takes CONTINUE on the success screen.
        w.RunUntil(() => w.View.IsUsable(NightHud.ContinueButton), 5f);
        w.Host.RunFor(1f);
        w.Host.Tap(Key.E);
        w.RunUntil(() => w.View.IsShown(StreetGuide.MainLoadingScreen), 5f);
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void A_night_after_the_tutorial_at_a_home_of_three_pranks_is_played_by_keys_from_the_splash_the_shop_at_its_stall()
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt(SaveKeys.TutorialCompleted, 1);
        preferences.SetInt(SaveKeys.CompletedPranks, 1);
        using var host = RunLongObjectsTests.Started(null, preferences);
        var prank = StreetGuide.Pranks.First(p => p.Home == 3);
        var keys = new List<(Key Key, string Button)>();
        var session = new AutoplaySession(host.World, new AutoplayBot([prank]) { ShopAtStall = true }, 1, _ => { }, keyboard: true)
        {
            KeyTapped = (key, button) => keys.Add((key, button)),
        };
        var pointer = host.Input.PointerPosition;
        int frames = (int)(AutoplaySession.NightLimitSeconds * 60f);
        for (int i = 0; i < frames && !session.Over; i++)
        {
            session.Feed();
            host.Step();
        }

        Assert.True(session.Finished, session.Failure ?? "the night did not end");
        Assert.Equal(pointer, host.Input.PointerPosition);
        Assert.Null(host.World.Ui.ScriptedJoystick);
        Assert.Equal(2, preferences.GetInt(SaveKeys.CompletedPranks, 0));
        // Each button went by the key a player has for it there: Enter on a focused one, E for the button of
        // the moment; Tab only to walk the focus along the stall's cards. No SHOP button, no close: the stall did.
        string place = StreetGuide.PlaceButtonOf(prank.PrankClass);
        (Key, string)[] pressed =
        [
            (Key.Enter, AutoplaySession.PlayButton), (Key.Enter, AdOverlay.CloseButtonName),
            .. prank.Items.Select(item => (Key.Enter, ShopEntryView.BuyButton(item))),
            .. prank.Places.Select(_ => (Key.E, place)), (Key.E, NightHud.StartPrankButton), (Key.E, NightHud.ContinueButton),
        ];
        Assert.Equal(pressed, keys.Where(k => k.Key != Key.Tab));
        Assert.All(keys.Where(k => k.Key == Key.Tab), k => Assert.Contains(k.Button, prank.Items.Select(ShopEntryView.BuyButton)));
        // The one error line the ads' start writes by design.
        Assert.DoesNotContain(host.Log.Errors, e => !e.Contains("UnityAds interstitial loaded!", StringComparison.Ordinal));
    }

    /// <summary>The cap on a button, or null while it shows no key.</summary>
    static string? KeyOn(World world, string button)
    {
        var cap = world.FindObject(button + "Key");
        return cap != null && cap.ActiveInHierarchy ? cap.GetComponentInChildren<Label>()!.Text : null;
    }

    [Fact]
    public void The_button_of_the_moment_names_the_players_own_key_and_the_pads_A_once_the_pad_is_used()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        w.WalkIntoYard(1, StreetGuide.PumpkinOf(1));
        w.RunUntil(() => w.View.IsShown(StreetGuide.HidePanel), 3f);
        w.Host.Step(2);
        // Nothing set here: LEAVE is the button of the moment, START PRANK shows no key.
        Assert.Equal(("E", null), (KeyOn(w.World, NightHud.LeaveButton), KeyOn(w.World, NightHud.StartPrankButton)));

        w.Host.Tap(Key.P);
        w.Host.Press(SettingsScreen.OpenButton);
        w.Host.Press(SettingsScreen.BindButton(InputAction.Interact));
        w.Host.Tap(Key.F);
        w.Host.Tap(Key.Escape);
        w.Host.Tap(Key.Escape);
        w.Host.Step(2);
        Assert.Equal("F", KeyOn(w.World, NightHud.LeaveButton));

        w.Host.Tap(GamepadButton.North);
        w.Host.Step();
        Assert.Equal(KeyCap.PadKey, KeyOn(w.World, NightHud.LeaveButton));
        // The key it names is the key that presses it.
        w.Host.Tap(Key.F);
        w.RunUntil(() => !w.View.IsShown(StreetGuide.HidePanel), 2f);
        Assert.Empty(w.Host.Log.Errors);
    }
}
