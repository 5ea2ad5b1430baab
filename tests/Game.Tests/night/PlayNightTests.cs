/*
 * Plays nights end to end on the built street and checks what the player would see, what is saved
 * and what was logged. Each test builds its own PlayWorld, so saved keys, clock and log start
 * anew. Steps are either driven by hand through Press and the walking helpers, or handed to
 * HeadlessAutoplay, which plays through the same host. Order matters: the night must be open
 * before a press, items bought before they are placed, and the prank set before Start can be used.
 * Tests end by asserting an empty error log, except the one about the bot's choice of prank.
 */
namespace TrickStreet.Game.Tests.Night;

/// <summary>Whole nights on the real street, played through the joystick and the buttons.</summary>
public class PlayNightTests
{
    const string Mystery = nameof(CoffinPrankWithMysteryBox);

    /// <summary>
    /// Reads a count off a label such as "+120", giving 120. A null label throws here, so the
    /// caller must read it while it is on show.
    /// </summary>
    static int Number(string? text) => int.Parse(text!.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs on empty preferences, so the tutorial opens by itself and the balance is the default
    /// 500. The test then follows the saved state into the first regular night.
    /// </summary>
    [Fact]
    public void A_fresh_install_plays_the_tutorial_and_then_night_one_at_the_tutorial_homes_exit()
    {
        using var w = new PlayWorld();
        Assert.Equal("TUTORIAL", w.OpenNight());

        // The joystick is withheld until the tutorial's items are owned.
        var start = w.Player.Position;
        // Half a second of full stick has to leave the position exactly equal, so even a tiny
        // drift fails.
        w.Host.SetJoystick(1f, 0f);
        w.Host.RunFor(0.5f);
        w.Host.ReleaseJoystick();
        Assert.Equal(start, w.Player.Position);
        Assert.False(w.View.IsShown(StreetGuide.Joystick));

        w.Press(NightHud.ShopButton);
        Assert.Equal(("100", "150"), (w.View.Label(ShopEntryView.Price(ItemCatalogue.MysteryBox.Name)), w.View.Label(ShopEntryView.Price(ItemCatalogue.Coffin.Name))));
        Assert.False(w.View.IsShown(ShopEntryView.BuyButton(ItemCatalogue.SkeletonCoffin.Name)));
        w.Press(ShopEntryView.BuyButton(ItemCatalogue.MysteryBox.Name));
        // One more frame after the first purchase gives the game its chance to show the joystick,
        // which must stay hidden while only one of the two items is owned.
        w.Host.Step();
        Assert.False(w.View.IsShown(StreetGuide.Joystick));
        w.Press(ShopEntryView.BuyButton(ItemCatalogue.Coffin.Name));
        w.RunUntil(() => w.View.IsShown(StreetGuide.Joystick), 1f);
        Assert.True(w.View.IsShown("PrankPlaceText"));
        // 500 - 100 for the box - 150 for the coffin.
        Assert.Equal(250, w.Coins);

        // Only the tutorial's prank is offered at its home.
        w.WalkIntoYard(1, CoffinPrankWithMysteryBoxSet.MysteryBoxPlace);
        w.Press(StreetGuide.PlaceButtonOf(Mystery));
        Assert.False(w.View.IsShown(StreetGuide.PlaceButtonOf(nameof(CoffinPrank))));
        w.WalkVia(CoffinPrankWithMysteryBoxSet.CoffinPlace);
        w.Press(StreetGuide.PlaceButtonOf(Mystery));
        w.RunUntil(() => w.View.IsShown("PrankSetText"), 2f);
        w.WalkVia(StreetGuide.PumpkinOf(1));
        w.Press(NightHud.StartPrankButton);
        // Continue becomes usable only at the end of the prank, so the views and coins read below
        // are final. The credit to the balance has been made by then.
        w.RunUntil(() => w.View.IsUsable(NightHud.ContinueButton), 90f);

        int views = Number(w.View.Label(StreetGuide.SuccessViews));
        Assert.True(views >= 70, "the three bursts alone are worth 70 views");
        // Each view pays one coin: with 120 views the balance would be 250 + 120 = 370.
        Assert.Equal(500 - 100 - 150 + views, w.Coins);
        Assert.Equal((1, 1, 1), (w.Prefs.GetInt(SaveKeys.TutorialCompleted, 0), w.Prefs.GetInt(SaveKeys.CompletedPranks, 0), w.Prefs.GetInt(SaveKeys.Pumpkin, 0)));
        Assert.Empty(w.Host.Log.Errors);

        w.Press(NightHud.ContinueButton);
        // OpenNight returns as soon as any title is shown, so the reload has to be seen first;
        // otherwise the finished night's title could be taken for the new one.
        w.RunUntil(() => w.View.IsShown(StreetGuide.MainLoadingScreen), 5f);
        Assert.True(w.View.TryFind(StreetGuide.PumpkinOf(1), out _));
        Assert.Equal("NIGHT 1", w.OpenNight());
        Assert.True(w.View.TryFind("PumpkinExit1", out var exit));
        Assert.Equal(exit, w.Player.Position);

        // Bought in the tutorial, sold dearer by 50 from now on.
        w.Press(NightHud.ShopButton);
        // The box went from 100 to 150 and the coffin from 150 to 200. The skeleton coffin was not
        // bought, so it stands at its base price of 200.
        Assert.Equal(("150", "200", "200"), (w.View.Label(ShopEntryView.Price(ItemCatalogue.MysteryBox.Name)),
            w.View.Label(ShopEntryView.Price(ItemCatalogue.Coffin.Name)), w.View.Label(ShopEntryView.Price(ItemCatalogue.SkeletonCoffin.Name))));
        Assert.Empty(w.Host.Log.Errors);
    }

    /// <summary>
    /// Buys one item by hand that the bot's prank does not use, so the next night can tell a kept
    /// item from a spent one.
    /// </summary>
    [Fact]
    public void Items_bought_and_not_placed_are_back_the_next_night_and_the_coins_are_what_was_paid_and_earned()
    {
        using var w = PlayWorld.AfterTutorial(coins: 1000);
        Assert.Equal("NIGHT 1", w.OpenNight());
        w.Press(NightHud.ShopButton);
        w.Press(ShopEntryView.BuyButton(ItemCatalogue.SkeletonCoffin.Name));
        w.Press(StreetShop.CloseButton);
        Assert.Equal(800, w.Coins);

        // The bot buys what the box prank needs and plays it; the skeleton coffin stays unplaced.
        var auto = new HeadlessAutoplay(w.Host);
        var night = auto.PlayNight(120f);
        Assert.NotNull(night);
        Assert.Equal(Mystery, night!.PrankClass);
        // The hand-bought skeleton coffin costs 200 and the bot's box and coffin 100 and 150,
        // leaving 550 plus the night's views.
        Assert.Equal(1000 - 200 - 100 - 150 + night.Views, w.Coins);
        Assert.Equal(w.Coins, night.Coins);

        Assert.True(auto.WaitForNextNight());
        Assert.Equal("NIGHT 2", w.OpenNight());
        Assert.Equal(1, w.Prefs.GetInt(ItemCatalogue.SkeletonCoffin.Name, 0));
        w.Press(NightHud.ShopButton);
        w.Host.Step(2);
        Assert.True(w.View.IsShown(ShopEntryView.Owned(ItemCatalogue.SkeletonCoffin.Name)));
        // The box was used up by its prank, so its card offers it for sale again.
        Assert.False(w.View.IsShown(ShopEntryView.Owned(ItemCatalogue.MysteryBox.Name)));
        // The owned card shows no price; its label already holds the next one for when it can be bought again.
        var owned = ShopEntryView.Price(ItemCatalogue.SkeletonCoffin.Name);
        Assert.False(w.View.IsShown(owned));
        // The skeleton coffin's label is hidden, so it is read from the world object instead of
        // through the view. One purchase raised it from 200 to 250.
        Assert.Equal(("150", "200", "250"), (w.View.Label(ShopEntryView.Price(ItemCatalogue.MysteryBox.Name)),
            w.View.Label(ShopEntryView.Price(ItemCatalogue.Coffin.Name)), w.World.FindObject(owned)!.GetComponent<Label>()!.Text));
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void Retry_keeps_what_was_saved_a_purchase_as_well_as_a_booked_prank()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        w.Press(NightHud.ShopButton);
        w.Press(ShopEntryView.BuyButton(ItemCatalogue.MysteryBox.Name));
        w.Press(StreetShop.CloseButton);
        w.Press(NightHud.PauseButton);
        // Nothing has been placed yet, so retry goes through without the confirm question.
        w.Press(NightHud.RetryButton);
        Assert.Equal("NIGHT 1", w.OpenNight());
        Assert.Equal(400, w.Coins);
        w.Press(NightHud.ShopButton);
        w.Host.Step(2);
        Assert.True(w.View.IsShown(ShopEntryView.Owned(ItemCatalogue.MysteryBox.Name)));
        w.Press(StreetShop.CloseButton);

        // Retry from the success screen: the prank is booked already, so the next night is night 2.
        var auto = new HeadlessAutoplay(w.Host);
        // RunUntilBot only steps the bot, so the new night is announced to it by hand.
        auto.Bot.NewNight();
        // The condition is checked before each bot step, so the bot stops on the success screen
        // before it can press Continue itself.
        w.RunUntilBot(auto, () => w.View.IsUsable(NightHud.ContinueButton), 120f);
        int coins = w.Coins;
        w.Press(NightHud.PauseButton);
        w.Press(NightHud.RetryButton);
        Assert.Equal("NIGHT 2", w.OpenNight());
        Assert.Equal(coins, w.Coins);
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void Pause_freezes_the_title_fade_and_the_views_counter()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        var title = w.World.FindObject(NightHud.NightTitle)!.GetComponent<Label>()!;
        w.Press(NightHud.PauseButton);
        Assert.True(w.View.IsShown("PausePanel"));
        // Read after the pause has landed and while the fade is still under way. Had the title
        // already faded out, alpha could not drop further after the resume and the wait below
        // would time out.
        float alpha = title.Color.A;
        w.Host.RunFor(3f);
        Assert.Equal(alpha, title.Color.A);
        w.Press(NightHud.ResumeButton);
        w.RunUntil(() => title.Color.A < alpha, 1f);

        var auto = new HeadlessAutoplay(w.Host);
        auto.Bot.NewNight();
        // The pattern also rejects null, so this waits through the time the counter is hidden as
        // well as the time it stands at 0.
        w.RunUntilBot(auto, () => w.View.Label(StreetGuide.ViewsCounter) is string v && v != "0", 90f);
        w.Press(NightHud.PauseButton);
        // Press runs a full second before it clicks, and the count may climb meanwhile, so the
        // value is taken only once the game is paused.
        string views = w.View.Label(StreetGuide.ViewsCounter)!;
        w.Host.RunFor(6f);
        Assert.Equal(views, w.View.Label(StreetGuide.ViewsCounter));
        w.Press(NightHud.ResumeButton);
        w.RunUntil(() => w.View.Label(StreetGuide.ViewsCounter) != views, 4f);

        // Esc pauses and resumes too.
        Tap(w, Key.Escape);
        Assert.Equal((true, 0f), (w.View.IsShown("PausePanel"), w.World.Clock.TimeScale));
        Tap(w, Key.Escape);
        Assert.Equal((false, 1f), (w.View.IsShown("PausePanel"), w.World.Clock.TimeScale));
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void Hiding_in_a_pumpkin_whose_prank_is_not_set_opens_the_hide_panel_with_start_not_usable()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        w.WalkIntoYard(2, StreetGuide.PumpkinOf(2));
        w.RunUntil(() => w.View.IsShown(StreetGuide.HidePanel), 1f);
        Assert.False(w.Player.Object.ActiveSelf);
        // Gives the panel time to settle, so that Start being unusable is not merely the panel
        // still opening.
        w.Host.RunFor(1.5f);
        Assert.False(w.View.IsUsable(NightHud.StartPrankButton));
        Assert.True(w.View.IsShown("HideHint"));

        w.Press(NightHud.LeaveButton);
        Assert.True(w.Player.Object.ActiveSelf);
        Assert.True(w.View.TryFind("AppearPoint2", out var appear));
        // Leaving puts the player at the home's appear point, not back where the pumpkin was
        // entered.
        Assert.Equal(appear, w.Player.Position);
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void The_player_hidden_in_the_pumpkin_stays_on_the_grounds_so_the_prank_is_framed_from_close_by()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        w.Press(NightHud.ShopButton);
        w.Press(ShopEntryView.BuyButton(ItemCatalogue.SkeletonCoffin.Name));
        w.Press(StreetShop.CloseButton);
        w.WalkIntoYard(1, "SkeletonCoffinPlace");
        w.Press(StreetGuide.PlaceButtonOf(nameof(CoffinPrank)));
        var home = w.World.FindAll<Home>().Single(h => h.HomeNum == 1);
        // Taken before hiding and compared again after the start: the same entries must still be
        // alive and in the same order under the home.
        var entries = Entries(home);
        Assert.Equal(2, entries.Count);

        w.WalkVia(StreetGuide.PumpkinOf(1));
        w.RunUntil(() => w.View.IsShown(StreetGuide.HidePanel), 1f);
        Assert.False(w.Player.Object.ActiveSelf);
        w.Press(NightHud.StartPrankButton);
        w.Host.RunFor(4f);

        var cam = home.cameraController;
        Assert.True(cam.InsideHome);
        Assert.All(entries, e => Assert.True(e.Object.Alive));
        Assert.Equal(entries, Entries(home));
        float away = Vector3.Distance(cam.Transform.Position, cam.target.Position);
        // The expected distance is 0.65 of the follow distance, give or take a tenth of it: for a
        // follow distance of 10, anything between 5.5 and 7.5 passes.
        Assert.True(Math.Abs(away - 0.65f * cam.distance) < 0.1f * cam.distance, $"the camera is {away} from the prank, its follow distance {cam.distance}");
        Assert.Empty(w.Host.Log.Errors);
    }

    /// <summary>
    /// Returns a new list on each call, so an earlier result stays a snapshot to compare with.
    /// </summary>
    static List<PrankUI> Entries(Home home)
    {
        var list = new List<PrankUI>();
        home.prankParent.GetComponentsInChildren(list);
        return list;
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so that a second tap counts as a
    /// new press and not as the key still held.
    /// </summary>
    static void Tap(PlayWorld w, Key key)
    {
        w.Host.Input.SetKey(key, true);
        w.Host.Step();
        w.Host.Input.SetKey(key, false);
        w.Host.Step();
    }

    static string[] Heard(PlayWorld w) => w.Host.Sounds.Played.Select(p => p.ClipName).Distinct().ToArray();

    [Fact]
    public void The_box_prank_plays_every_sound_and_effect_of_its_night_in_order_and_completes_once()
    {
        // Empty preferences make this the tutorial night, where the box prank is the one on offer,
        // and the default 500 coins cover its items.
        using var w = new PlayWorld();
        var auto = new HeadlessAutoplay(w.Host);
        var night = auto.PlayNight(120f);
        Assert.Equal(Mystery, night?.PrankClass);

        string[] sounds =
        [
            "footstep_left", "footstep_right", "run_start", "run_stop", "hide_impact", "door_open", "panel_open", "button_click",
            "wonder", "lid_pop", "bat_swarm", "evil_laugh", "scare_sting", "scream_male", "thump", "coffin_slam",
            "coin_burst", "views_tick", "success", "coin",
        ];
        // Except leaves the expected names that were never heard, so a failure lists exactly
        // those; other sounds may play too.
        Assert.Empty(sounds.Except(Heard(w)));
        foreach (var effect in new[] { "WonderVfx", "MagicPoofVfx", "BatSwarmVfx", "ScareVfx", "HitVfx", "CloseCoffinVfx" })
            Assert.True(w.World.FindObject(effect)!.ActiveSelf, effect + " was never shown");
        Assert.False(w.World.FindObject("Resident1")!.ActiveSelf);
        Assert.Equal(1, w.Prefs.GetInt(SaveKeys.CompletedPranks, 0));
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void The_coffin_prank_runs_its_target_home_and_completes_once_there()
    {
        using var w = PlayWorld.AfterTutorial(coins: 400);
        // The bot is given only the second prank of the street, the coffin one, so it cannot
        // choose the box prank. 400 coins cover the 200 its item costs.
        var auto = new HeadlessAutoplay(w.Host, new AutoplayBot([StreetGuide.Pranks[1]]));
        var night = auto.PlayNight(120f);
        Assert.Equal(nameof(CoffinPrank), night?.PrankClass);
        Assert.Equal(400 - 200 + night!.Views, w.Coins);
        // Night is read with a default of 1, so 2 proves that the booking wrote it.
        Assert.Equal((1, 2), (w.Prefs.GetInt(SaveKeys.CompletedPranks, 0), w.Prefs.GetInt(SaveKeys.Night, 1)));
        string[] heard = ["door_open", "footstep_left", "coffin_creak", "scream_male", "success"];
        Assert.Empty(heard.Except(Heard(w)));
        foreach (var effect in new[] { "CoffinRevealVfx", "ShockVfx" })
            Assert.True(w.World.FindObject(effect)!.ActiveSelf, effect + " was never shown");
        Assert.True(w.View.TryFind("Resident1", out var resident));
        Assert.True(w.View.TryFind("Waypoint0", out var home));
        Assert.True(Vector3.Distance(resident, home) < 0.3f);
        Assert.Single(w.Host.Log.Infos, l => l == "Prank Complete");
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void The_bot_plays_the_prank_it_has_played_least_each_night_in_street_order()
    {
        using var w = PlayWorld.AfterTutorial(coins: 5000);
        var auto = new HeadlessAutoplay(w.Host);
        var played = new List<string>();
        // Every prank of the street once, in street order, then the first again.
        var street = StreetGuide.Pranks.Select(p => p.PrankClass).ToArray();
        // Runs one night more than there are pranks. Once each has been played once, the counts
        // are level and street order decides, so the extra night must return to the first.
        for (int n = 0; n <= street.Length; n++)
        {
            // The first night is already loading when the world is built; only later ones need the
            // wait and the bot's reset.
            if (n > 0)
            {
                Assert.True(auto.WaitForNextNight());
                auto.Bot.NewNight();
            }
            played.Add(auto.PlayNight(120f)!.PrankClass);
        }
        Assert.Equal((Mystery, nameof(CoffinPrank)), (street[0], street[1]));
        Assert.Equal([.. street, Mystery], played);
    }
}
