/*
 * Tests how TriggerLink, on the target, passes a marker's tag to the night's running prank and
 * switches tagged markers off afterwards. WalkOver moves the target directly instead of letting it
 * walk, and ProbePrank lists the tags it hears.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Pranks;

public class TriggerLinkTests
{
    static readonly Vector3 MarkerAt = new(0f, 0f, 5f);

    /// <summary>The target steps onto the marker and off it again, <paramref name="times"/> times.</summary>
    static void WalkOver(PrankStage s, int times)
    {
        // The frame at each end is needed: the physics must see the target both on the marker and
        // away from it for the next pass to be a new contact.
        for (int i = 0; i < times; i++)
        {
            s.Target.Transform.Position = MarkerAt;
            s.Frames(1);
            s.Target.Transform.Position = Vector3.Zero;
            s.Frames(1);
        }
    }

    /// <summary>
    /// Three passes are made in each case. A tagged marker is heard once and is inactive for the
    /// other two; an untagged one stays on and is heard three times.
    /// </summary>
    [Theory]
    [InlineData("Wonder", 1, false)]
    [InlineData("Coffin", 1, false)]
    [InlineData("Untagged", 3, true)]
    public void A_tagged_marker_reaches_the_prank_once_and_goes_off_while_an_untagged_one_reaches_it_every_time(
        string tag, int heard, bool staysOn)
    {
        using var s = new PrankStage();
        var prank = s.AddPrank<ProbePrank>(Vector3.Zero);
        var marker = s.AddMarker(tag, MarkerAt);
        s.Frames(1);
        prank.StartPrank();

        WalkOver(s, 3);

        Assert.Equal(Enumerable.Repeat(tag, heard), prank.HeardTags);
        Assert.Equal(staysOn, marker.ActiveSelf);
    }

    [Fact]
    public void Markers_reach_whichever_prank_is_running_at_the_contact()
    {
        using var s = new PrankStage();
        var first = s.AddPrank<ProbePrank>(Vector3.Zero);
        // The markers' parent is off until a prank starts, and none is started here, so it is
        // switched on by hand.
        s.Markers.Object.SetActive(true);
        s.AddMarker("Wonder", MarkerAt);
        var second = s.World.CreateObject("Other prank").AddComponent<ProbePrank>();
        // AddPrank made the first prank the running one; this replaces it before the contact, and
        // the link must use the new value.
        s.Night.Running = second;
        s.Frames(1);

        WalkOver(s, 1);

        Assert.Empty(first.HeardTags);
        Assert.Equal(["Wonder"], second.HeardTags);
    }

    [Fact]
    public void With_no_prank_running_nothing_is_passed_on_and_the_marker_stays()
    {
        using var s = new PrankStage();
        var prank = s.AddPrank<ProbePrank>(Vector3.Zero);
        // This has to follow AddPrank, which sets the running prank itself.
        s.Night.Running = null;
        var marker = s.AddMarker("Wonder", MarkerAt);
        s.Markers.Object.SetActive(true);
        s.Frames(1);

        WalkOver(s, 1);

        Assert.Empty(prank.HeardTags);
        Assert.True(marker.ActiveSelf);
        Assert.Empty(s.Host.Log.Errors);
    }
}
