using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Night;

/// <summary>What the start button hands over to on the street: the camera on the prank, the views counter running.</summary>
public class FilmingTests
{
    const string Mystery = nameof(CoffinPrankWithMysteryBox);

    /// <summary>The bot buys, places and hides; the test holds the controls once the prank is being filmed.</summary>
    static void PlayUntilFilming(PlayWorld w)
    {
        var auto = new HeadlessAutoplay(w.Host);
        auto.Bot.NewNight();
        w.RunUntilBot(auto, () => w.View.IsShown(StreetGuide.ViewsCounter), 90f);
    }

    [Fact]
    public void Starting_the_prank_glides_the_camera_onto_the_pranks_own_framing()
    {
        using var w = PlayWorld.AfterTutorial();
        PlayUntilFilming(w);

        // Long enough for the glide to settle, short of the prank's end.
        w.Host.RunFor(3f);
        var frame = w.World.FindObject(Mystery)!.GetComponent<Prank>()!.CamTarget;
        var cam = w.World.FindFirst<CameraController>()!;
        // The hidden player is still on the home's grounds, so the prank is framed from close by.
        Assert.True(cam.InsideHome);
        var framed = frame.Position + frame.Forward * StreetLayout.CameraDistance * 0.65f;
        Assert.True(Vector3.Distance(framed, cam.Transform.Position) < 0.05f,
            $"the camera stands at {cam.Transform.Position}, not on the prank's framing {framed}");
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void After_a_thousand_completed_pranks_the_first_step_of_the_views_counter_is_worth_over_a_thousand()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        prefs.SetInt(SaveKeys.CompletedPranks, 1000);
        using var w = new PlayWorld(prefs);
        PlayUntilFilming(w);
        Assert.Equal("0", w.View.Label(StreetGuide.ViewsCounter));

        // A step comes within 2.5 s and adds 11 to 30 views on top of the pranks completed so far.
        w.RunUntil(() => w.View.Label(StreetGuide.ViewsCounter) != "0", 2.6f);
        int views = int.Parse(w.View.Label(StreetGuide.ViewsCounter)!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(views, 1011, 1030);
    }

    [Fact]
    public void As_the_success_screen_opens_the_views_count_down_to_0_while_the_coins_count_up_5_a_frame_and_the_screen_keeps_the_nights_views()
    {
        using var w = PlayWorld.AfterTutorial();
        var auto = new HeadlessAutoplay(w.Host);
        auto.Bot.NewNight();
        w.RunUntilBot(auto, () => w.View.IsShown("SuccessPanel"), 120f);
        static int Read(string? label) => int.Parse(label!, System.Globalization.CultureInfo.InvariantCulture);
        string? nightViews = w.View.Label(StreetGuide.SuccessViews);
        int total = Read(nightViews);
        Assert.True(total > 5, $"only {total} views");
        // The whole credit is stored already: views left plus coins shown make the stored balance every frame.
        int stored = w.Coins;
        int last = Read(w.View.Label(StreetGuide.ViewsCounter));
        Assert.True(last > 0 && last < total, $"the read-out shows {last} of {total} as the screen opens");
        while (last > 0)
        {
            w.Host.Step();
            int views = Read(w.View.Label(StreetGuide.ViewsCounter));
            Assert.Equal(Math.Max(0, last - 5), views);
            Assert.Equal(stored, views + Read(w.View.Label(StreetGuide.VideoBalance)));
            last = views;
        }
        Assert.Equal(stored, Read(w.View.Label(StreetGuide.VideoBalance)));
        Assert.Equal(nightViews, w.View.Label(StreetGuide.SuccessViews));
        Assert.True(w.View.IsShown(StreetGuide.ViewsCounter));
    }
}
