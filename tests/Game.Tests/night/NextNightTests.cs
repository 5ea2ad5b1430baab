/*
 * Two tests of the step between nights, run on whole games rather than single classes. The first
 * lets an autoplay session finish one night, then follows the success screen through its
 * interstitial and checks that the next night loads only once the ad is closed. The second starts
 * from saved progress and checks where the camera stands on the first frame and after it has
 * settled on the player.
 */
using TrickStreet.Engine.Sdk;
using TrickStreet.Game.Tests.Ads;
using TrickStreet.Game.Tests.Frontend;

namespace TrickStreet.Game.Tests.Night;

/// <summary>From the success screen into the next night, and how that night opens.</summary>
public class NextNightTests
{
    [Fact]
    public void Continue_on_the_success_screen_shows_the_nights_own_interstitial_and_the_next_night_waits_for_its_close()
    {
        // The session only feeds input, so the loop has to step the game itself. The cap of 300 *
        // 60 = 18000 frames turns a stuck night into a failure.
        using var game = new FrontendGame();
        var session = new AutoplaySession(game.World, nights: 1, _ => { });
        game.Start(SplashSceneBuilder.Name);
        for (int frame = 0; frame < 300 * 60 && !session.Over; frame++)
        {
            session.Feed();
            game.Frames(1);
        }
        Assert.True(session.Finished, session.Failure ?? "the night was not over in time");
        var night = game.World.Scenes.ActiveScene;
        // Counted before the ad appears, so Skip(seen) leaves just the lines logged since then and
        // Assert.Single also catches a second ad.
        int seen = game.ManagerLines().Count;

        // The night's record (scene index 1) tries Unity first; the menu's (0) would have shown AdMob.
        game.RunUntil(() => game.AdOnScreen, 3f);
        Assert.Equal(
            "<color=green><b>SUCCESS:</b></color> Showing interstitial ad <color=blue>QuorvantStudio.UnityAdsController</color> at scene index 1",
            Assert.Single(game.ManagerLines().Skip(seen)));

        var view = new WorldView(game.World);
        game.RunUntil(() => view.IsUsable(AdOverlay.CloseButtonName), 6f);
        Assert.Same(night, game.World.Scenes.ActiveScene);
        Assert.True(game.Host.Press(AdOverlay.CloseButtonName));
        // Compared by reference, because a reloaded night carries the same scene name.
        game.RunUntil(() => !ReferenceEquals(night, game.World.Scenes.ActiveScene), 1.2f);
        Assert.Equal(GameScenes.MainScene, game.SceneName);
    }

    [Fact]
    public void A_night_after_a_prank_at_home_two_opens_its_view_on_that_homes_pumpkin_exit_and_glides_out_from_there()
    {
        var prefs = new MemoryPreferences();
        // Saved values go in before the world is built on them.
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.Pumpkin, 2);
        using var w = new PlayWorld(prefs);
        var cam = w.World.FindFirst<CameraController>()!.Transform;

        w.Host.Step();
        Assert.True(w.View.TryFind("PumpkinExit2", out var exit));
        // The first frame's glide covers moveSpeed x 1/60 of the way out, under a unit.
        Assert.True(Vector3.Distance(exit, cam.Position) < 1f, $"the view opens at {cam.Position}, not at the exit {exit}");

        w.Host.RunFor(3f);
        Assert.True(w.View.TryFind("FollowPoint", out var followed));
        Assert.Equal(StreetLayout.CameraDistance, Vector3.Distance(followed, cam.Position), 2);
    }
}
