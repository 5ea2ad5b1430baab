/*
 * Applies PrankDataCheck to every prank of a built street, and then to one hand-wired golf prank
 * to show that the check itself works. The street test opens a night first, because routes are
 * only filled in once the scene has started. The golf tests use a PrankStage and run one frame for
 * the same reason. Two further tests start or trigger a badly wired prank and expect a single
 * error line in the host's log.
 */
using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Pranks;

/// <summary>
/// Bad scene data is a clear error, not a night that never ends: the built "MainScene" is read for every
/// prank of every home, and a prank with one fault shows that the reading names it.
/// </summary>
public class PrankSceneDataTests
{
    [Fact]
    public void Every_prank_has_its_scene_fields_set_its_names_known_and_every_clip_event_answered() =>
        CheckEveryPrank(HomePranks.Content);

    /// <summary>Every prank of a street of that content, read once its night has opened.</summary>
    internal static void CheckEveryPrank(StreetContent content)
    {
        using var w = PlayWorld.AfterTutorial(content: content);
        w.OpenNight();
        var pranks = w.World.FindAll<Home>(includeInactive: true).SelectMany(h => h.possiblePranks).ToList();
        // Without this count a street whose pranks were not found would pass with no faults.
        Assert.Equal(content.PrankCount, pranks.Count);

        var problems = pranks.SelectMany(p => PrankDataCheck.Faults(w.World, p)).ToList();

        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>A golf prank wired whole on the stage, then spoilt in one way.</summary>
    public static TheoryData<string, string?> Spoilt => new()
    {
        { "nothing", null },
        { "a route of zero points", "GolfPrankWithCherryBomb.targetWaypoints is empty" },
        { "a missing effect", "GolfPrankWithCherryBomb.scareVfx is not set" },
        { "an event name no method answers", "GolfPrankWithCherryBomb: target clip event ExplodeBom has no operation" },
    };

    /// <summary>
    /// The prank must be faultless apart from the spoilt part, as the list of faults is compared
    /// whole and any other gap would add a line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_prank_with_one_fault_in_its_data_is_read_as_that_one_fault(string spoilt, string? fault)
    {
        using var s = new PrankStage();
        var prank = s.AddPrank<GolfPrankWithCherryBomb>(spoilt == "a route of zero points" ? [] : [new(0f, 0f, 2f), new(0f, 0f, 6f)]);
        // Some object has to carry the golf tag, or the name check would report it as a second
        // fault.
        s.AddMarker(prank.golfTag, new Vector3(0f, 0f, 6f));
        // The event check reports a target that has no animator link.
        s.Target.AddComponent<AnimatorLink>();
        prank.targetAnimatorController = GolfMachine(spoilt == "an event name no method answers" ? "ExplodeBom" : nameof(prank.ExplodeBomb));
        prank.cherryBomb = s.World.CreateObject("CherryBomb");
        prank.scareVfx = spoilt == "a missing effect" ? null! : s.Effect("Scare");
        prank.explosionVfx = s.Effect("Explosion");
        // The field check reports any float that is zero or below.
        prank.stepBackSpeed = 5f;
        // An empty item array counts as a fault, so one item is enough to satisfy the check.
        prank.RequiredItems = [s.World.CreateObject("Golf Set").AddComponent<PrankItem>()];
        s.Frames(1);

        var faults = PrankDataCheck.Faults(s.World, prank);

        Assert.Equal(fault == null ? [] : [fault], faults);
    }

    /// <summary>
    /// explosionVfx is left unset. The blast must still show the scare effect, add its 50 views and
    /// complete the night, so one missing effect costs an error line and not the night.
    /// </summary>
    [Fact]
    public void An_effect_missing_at_run_time_is_one_error_line_naming_it_and_the_prank_still_completes_once()
    {
        using var s = new PrankStage();
        var prank = s.AddPrank<GolfPrankWithCherryBomb>(new Vector3(0f, 0f, 2f));
        prank.cherryBomb = s.World.CreateObject("CherryBomb");
        prank.scareVfx = s.Effect("Scare");
        prank.stepBackSpeed = 5f;
        s.Frames(1);

        prank.OnAnimationEvent(nameof(prank.ExplodeBomb));
        s.Frames(1);

        Assert.Contains("explosionVfx is not set", Assert.Single(s.Host.Log.Errors));
        Assert.True(prank.scareVfx.Object.ActiveSelf);
        Assert.Equal([50], s.Night.Views);
        Assert.Equal(1, s.Night.Completions);
    }

    [Fact]
    public void A_prank_started_on_a_route_of_zero_points_says_so_in_one_error_line()
    {
        using var s = new PrankStage();
        var prank = s.AddPrank<GolfPrankWithCherryBomb>();
        s.Frames(1);

        prank.StartPrank();
        // Ten frames would repeat the error if it were logged on each frame, and would show any
        // drift of the target from the origin.
        s.Frames(10);

        Assert.Contains("its route has no points", Assert.Single(s.Host.Log.Errors));
        Assert.Equal(Vector3.Zero, s.Target.Transform.Position);
    }

    /// <summary>
    /// The blast event sits 1.25 seconds into the 2 second Idle clip, and its name is the only
    /// thing that varies. "ExplodeBom" therefore upsets the event check alone, while the Idle and
    /// Fall triggers stay known to the name check.
    /// </summary>
    static StateMachine GolfMachine(string blast) =>
        new StateMachine("Golf")
            .State("Walk", new ClipBuilder("Walk", 1f, loop: true).Build())
            .State("Idle", new ClipBuilder("PeerAtBall", 2f).Event(1.25f, blast).Build())
            .State("Fall", new ClipBuilder("Fall", 1f).Build())
            .AnyState("Idle", "Idle")
            .AnyState("Fall", "Fall");
}
