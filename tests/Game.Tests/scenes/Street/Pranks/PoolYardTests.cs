using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Pranks;

/// <summary>The pool home's pranks in the real street, played by the bot: what the target's clips raise and which markers it meets.</summary>
public class PoolYardTests
{
    sealed class Witness : Component
    {
        public readonly List<string> Events = new();
        public readonly List<string> Met = new();
        public override void OnAnimationEvent(string methodName)
        {
            if (methodName is not (nameof(Prank.LeftFootSfx) or nameof(Prank.RightFootSfx))) Events.Add(methodName);
        }
        protected internal override void OnTriggerEnter(Collider other) => Met.Add(other.Object.Tag);
    }

    /// <summary>Prank class; the operations its clips raise, in order; the tags of the markers its target meets, in order.</summary>
    public static TheoryData<string, string[], string[]> Nights => new()
    {
        { nameof(PoolPrank), [nameof(PoolPrank.ShowScaredVfx), nameof(PoolPrank.RunBack), nameof(PoolPrank.FallEvent)], [] },
        {
            nameof(PoolPrankWithPumpkinScarecrow),
            [nameof(PoolPrankWithPumpkinScarecrow.StopWondering), nameof(PoolPrankWithPumpkinScarecrow.ScareTarget), nameof(PoolPrankWithPumpkinScarecrow.GetScared),
             nameof(PoolPrankWithPumpkinScarecrow.RunBack), nameof(PoolPrankWithPumpkinScarecrow.HitGround)],
            ["Wonder", "Scarecrow", "Marble"]
        },
        {
            nameof(MummyPoolPrankWithScarecrow),
            [nameof(MummyPoolPrankWithScarecrow.StopWondering), nameof(MummyPoolPrankWithScarecrow.StartJumpScare), nameof(MummyPoolPrankWithScarecrow.ScareTarget),
             nameof(MummyPoolPrankWithScarecrow.GetScared), nameof(MummyPoolPrankWithScarecrow.RunBack)],
            ["Wonder", "Pool", "Scarecrow"]
        },
    };

    [Theory]
    [MemberData(nameof(Nights))]
    public void The_targets_clips_raise_each_operation_once_in_order_and_it_meets_only_its_markers_in_route_order(string prankClass, string[] events, string[] markers)
    {
        var guide = Array.Find(StreetGuide.Pranks, p => p.PrankClass == prankClass)!;
        using var w = PlayWorld.AfterTutorial(coins: 5000);
        var witness = w.World.FindObject(prankClass)!.GetComponent<Prank>()!.target.AddComponent<Witness>();
        var auto = new HeadlessAutoplay(w.Host, new AutoplayBot([guide]));

        w.RunUntilBot(auto, () => w.View.IsShown(StreetGuide.SuccessViews), 120f);
        // The fall plays on under the success screen: nothing more is raised.
        w.Host.RunFor(5f);

        Assert.Equal(events, witness.Events);
        Assert.Equal(markers, witness.Met);
        Assert.Empty(w.Host.Log.Errors);
    }
}
