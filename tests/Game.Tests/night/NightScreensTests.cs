/*
 * Tests of the night's screens: the hide panel, the title fade, pause, the success screen and the
 * buttons that leave the night. Each builds a NightWorld, takes a wired PrankManager from it,
 * calls the manager's methods directly and steps a fixed number of frames, so timings can be
 * asserted in frames. A frame is normally stepped first so that the components have started. The
 * reload tests instead register scenes whose builder creates the director, so that loading the
 * scene again produces a new one.
 */
using QuorvantStudio;
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Night;

public class NightScreensTests
{
    /// <summary>Sets the home's prank through one of its entries, once the scene has started.</summary>
    static void SetUp(NightWorld w, Home home, Prank prank)
    {
        // The entry is given its prank and home before the home receives it, since the home is
        // handed nothing but the entry. The text switched off at the end is the home's own, a
        // different object from the director's prankSetText that the tests check.
        var entry = w.World.Instantiate(w.EntryTemplate()).GetComponent<PrankUI>()!;
        entry.Initialize(prank, home);
        home.SetUpPrank(entry);
        home.prankSetText.SetActive(false);
    }

    [Fact]
    public void Hiding_at_a_home_without_a_set_prank_opens_the_panel_with_start_unusable_and_leaving_closes_it_quietly()
    {
        using var w = new NightWorld();
        var d = w.Director(fadeSpeed: 6f);
        w.Frames(1);
        var home = w.Home(1, w.Prank<CoffinPrankForTest>());

        // ShowPanel switches the parent on at once but leaves the panel transparent and at its
        // resting height of -400. The frames that follow do the fade and the glide.
        d.ShowPanel(home);
        Assert.False(d.startPrankBtn.Interactable);
        Assert.True(d.hidePanelParent.ActiveSelf);
        Assert.Equal(0f, d.hidePanelGroup.Alpha);
        Assert.Equal(-400f, d.hidePanel.Position.Y, 3);

        w.Frames(90);
        Assert.Equal(1f, d.hidePanelGroup.Alpha, 2);
        // Zero decimals compares rounded heights, so the glide may still be a fraction of a unit
        // short.
        Assert.Equal(0f, d.hidePanel.Position.Y, 0);

        d.HidePanel();
        w.Frames(90);
        Assert.False(d.hidePanelParent.ActiveSelf);
        // No prank was set at this home, so leaving has nothing to hint at.
        Assert.False(d.prankSetText.ActiveSelf);
        Assert.Equal(-400f, d.hidePanel.Position.Y, 0);
        Assert.Null(d.CurrentPrank);
    }

    [Fact]
    public void Hiding_at_a_home_with_a_set_prank_makes_that_prank_current_and_leaving_shows_the_hint()
    {
        using var w = new NightWorld();
        var d = w.Director();
        var homePrank = w.Prank<PoolPrankForTest>();
        var home = w.Home(1, homePrank);
        w.Frames(1);
        SetUp(w, home, homePrank);
        // A different prank is made current first, so the check after ShowPanel proves that the
        // home's prank replaced it.
        d.SetPrank(w.Prank<CoffinPrankForTest>());

        d.ShowPanel(home);
        Assert.Same(homePrank, d.CurrentPrank);
        Assert.True(d.startPrankBtn.Interactable);

        d.HidePanel();
        Assert.True(d.prankSetText.ActiveSelf);
    }

    [Fact]
    public void A_hide_panel_left_visible_in_the_scene_fades_out_and_is_switched_off_after_the_night_opens()
    {
        using var w = new NightWorld();
        var d = w.Director(fadeSpeed: 6f);
        // Director builds the panel with alpha 0. Raising it before the first frame gives the
        // opening something to fade: still on after 30 frames, off by 60.
        d.hidePanel.Object.GetComponent<PanelGroup>()!.Alpha = 1f;

        w.Frames(30);
        Assert.True(d.hidePanelParent.ActiveSelf);
        w.Frames(30);
        Assert.False(d.hidePanelParent.ActiveSelf);
        Assert.Equal(-400f, d.hidePanel.Position.Y, 3);
    }

    [Fact]
    public void The_title_fade_clears_the_cover_holds_the_title_a_second_then_fades_it_at_half_speed()
    {
        using var w = new NightWorld();
        // The director stays inactive so that its own opening does not run, and the separate host
        // runs the one routine under test.
        var d = w.Director(active: false, fadeSpeed: 1f);
        var host = w.Obj("Host").AddComponent<RoutineHost>();
        d.nightText.Object.SetActive(true);
        w.Frames(1);

        host.StartRoutine(d.FadeOut());
        // StartRoutine runs the routine up to its first wait, so one step is already done before
        // any frame: 1 - 0.01 - 1/60 is about 0.973.
        Assert.Equal(1f - 0.01f - 1f / 60f, d.fadeOutPanel.Color.A, 4);

        int coverClear = -1, titleFades = -1, titleGone = -1;
        // Each moment is recorded once, as the frame on which it is first seen. The expected
        // frames are 59, 120 and 239, so the cap of 300 leaves room without hiding a routine that
        // never ends.
        for (int frame = 1; frame <= 300 && titleGone < 0; frame++)
        {
            w.Frames(1);
            if (coverClear < 0 && d.fadeOutPanel.Color.A <= 0f) coverClear = frame;
            if (titleFades < 0 && d.nightText.Color.A < 1f) titleFades = frame;
            if (!d.nightText.Object.ActiveSelf) titleGone = frame;
        }

        // 0.01 + 60 steps of 1/60 is the first value past 1; the first step ran at the start.
        Assert.Equal(59, coverClear);
        // One frame to leave the loop, then one second.
        Assert.Equal(coverClear + 61, titleFades);
        // Half speed: 119 steps of 1/120, then one frame to leave the loop.
        Assert.Equal(titleFades + 119, titleGone);
        // The cover only turns transparent and its object stays on, unlike the title, which is
        // switched off.
        Assert.True(d.fadeOutPanel.Object.ActiveSelf);
        Assert.Equal(Color.Black.WithAlpha(0f), d.fadeOutPanel.Color);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(150)]
    public void Pause_freezes_the_title_fade_until_resume(int framesIntoFade)
    {
        using var w = new NightWorld();
        var d = w.Director(fadeSpeed: 1f);
        // The 61 frames come before the fade itself. By the timings in the test above, 30 frames
        // further falls while the cover is clearing (done at 59) and 150 while the title is fading
        // (120 to 239), so both halves get paused.
        w.Frames(61 + framesIntoFade);
        float cover = d.fadeOutPanel.Color.A, title = d.nightText.Color.A;

        d.Pause();
        Assert.True(d.pausePanel.ActiveSelf);
        // Longer than the whole fade of 239 frames, so a fade that kept running would have
        // finished by now.
        w.Frames(600);
        Assert.Equal((cover, title), (d.fadeOutPanel.Color.A, d.nightText.Color.A));
        Assert.True(d.nightText.Object.ActiveSelf);

        d.Resume();
        Assert.False(d.pausePanel.ActiveSelf);
        w.Frames(1);
        // The sum works for both cases: one frame after resuming, either the cover or the title
        // has to be lower while the other holds still.
        Assert.True(d.fadeOutPanel.Color.A + d.nightText.Color.A < cover + title);
        w.Frames(600);
        Assert.False(d.nightText.Object.ActiveSelf);
    }

    [Fact]
    public void The_success_screen_shows_the_views_and_coins_then_flies_coins_to_the_balance()
    {
        using var w = new NightWorld();
        var d = w.Director(fadeSpeed: 1f);
        var fly = w.Obj("CoinFly").AddComponent<ItemFly>();
        fly.ItemName = "coin";
        w.Frames(1);
        // Taken before the views leave the camera frame for dummyParent, to show that the change
        // of parent does not move them on screen. The move matters because the camera frame fades
        // to 0 further down.
        var viewsAt = d.viewsParent.Position;

        d.FinishCountingViews(137);
        w.Frames(1);

        Assert.Equal(("137", "+137"), (d.viewsText.Text, d.videoCoinText.Text));
        Assert.Same(d.dummyParent.Transform, d.viewsParent.Transform.Parent);
        Assert.Same(d.dummyParent.Transform, d.videoCoinsParent.Transform.Parent);
        Assert.Equal(viewsAt, d.viewsParent.Position);
        Assert.True(d.successPanelGroup.Object.ActiveSelf);
        Assert.Equal(1, w.Sounds.OneShotCount("success"));
        // The coins have not left yet one frame in. After 120 more, 20 are in flight, but their
        // sound has played once and not once per coin.
        Assert.Equal(0, fly.ActiveCount);

        w.Frames(120);
        Assert.Equal((0f, 1f), (d.camFrameGroup.Alpha, d.successPanelGroup.Alpha));
        Assert.Equal(20, fly.ActiveCount);
        Assert.Equal(1, w.Sounds.OneShotCount("coinCollect"));
    }

    [Fact]
    public void Continue_darkens_the_cover_shows_the_loading_cover_and_reloads_the_night()
    {
        PrankManager? director = null;
        int builds = 0;
        // The scene builder needs the world, which needs the registry first. The variable is
        // filled before LoadNow runs the builder, so the null-forgiving use in it holds.
        NightWorld? world = null;
        var scenes = new SceneRegistry()
            .Add("MainMenu", _ => { })
            .Add("MainScene", _ => { builds++; director = world!.Director(fadeSpeed: 1f); });
        using var w = world = new NightWorld(scenes);
        // With ads stopped, the reload does not have to wait for an interstitial to be closed.
        w.Obj("Ads").AddComponent<QuorvantAds>().stopShowingAds = true;
        w.World.Scenes.LoadNow("MainScene");
        w.Frames(1);
        var d = director!;

        d.SuccessPanelContinue();
        Assert.Equal(1, w.Sounds.OneShotCount("buttonClick"));
        w.Frames(30);
        // The cover starts its climb at 0.01, so half a second at speed 1 gives 0.51 and the
        // loading cover must still be off.
        Assert.Equal(0.01f + 30f / 60f, d.fadeInPanel.Color.A, 3);
        Assert.False(d.videoCamLoadingScreen.ActiveSelf);

        // Now 70 frames in, the cover is full and the loading cover is on, yet the scene has been
        // built once. The reload comes within the next 100 frames.
        w.Frames(40);
        Assert.Equal(1f, d.fadeInPanel.Color.A);
        Assert.True(d.videoCamLoadingScreen.ActiveSelf);
        Assert.Equal(1, builds);

        w.Frames(100);
        Assert.Equal(2, builds);
        // The old director must be gone and Instance must point at the one the second build made.
        Assert.False(d.Object.Alive);
        Assert.Same(director, PrankManager.Instance);
    }

    [Fact]
    public void Retry_reloads_the_night_and_the_menu_button_loads_the_menu()
    {
        int builds = 0;
        NightWorld? world = null;
        var scenes = new SceneRegistry()
            .Add("MainMenu", _ => { })
            .Add("MainScene", _ => { builds++; world!.Director(); });
        using var w = world = new NightWorld(scenes);
        w.World.Scenes.LoadNow("MainScene");
        w.Frames(1);

        // Reached through Instance each time, because Retry replaces the director and a reference
        // kept from before would be the old one. The load shows after one frame.
        PrankManager.Instance!.Retry();
        w.Frames(1);
        Assert.Equal(("MainScene", 2), (w.World.Scenes.ActiveScene!.Name, builds));

        PrankManager.Instance!.MainMenu();
        w.Frames(1);
        Assert.Equal("MainMenu", w.World.Scenes.ActiveScene!.Name);
    }
}
