using TrickStreet.Game.Tests.Ads;
using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Pranks;

/// <summary>What a resident's trigger meets on its way through a prank: the route's markers and props, none of the player's zones.</summary>
public class ResidentTouchTests
{
    sealed class TouchLog : Component
    {
        public readonly List<string> Met = new();
        protected internal override void OnTriggerEnter(Collider other) => Met.Add(other.Object.Name + ":" + other.Object.Tag);
    }

    /// <summary>Pranks whose target stands still at a contact, where an untagged one would set it walking again.</summary>
    public static TheoryData<string> StandingStill => [nameof(CoffinPrankWithMysteryBox), nameof(GolfPrankWithCherryBomb)];

    [Theory]
    [MemberData(nameof(StandingStill))]
    public void A_resident_walking_out_through_its_grounds_and_past_the_prank_places_meets_only_tagged_markers(string prankClass)
    {
        using var w = PlayWorld.AfterTutorial();
        var prank = w.World.FindObject(prankClass)!.GetComponent<Prank>()!;
        var touches = prank.target.AddComponent<TouchLog>();
        var auto = new HeadlessAutoplay(w.Host, new AutoplayBot([Array.Find(StreetGuide.Pranks, p => p.PrankClass == prankClass)!]));
        auto.Bot.NewNight();
        w.RunUntilBot(auto, () => w.View.IsShown(StreetGuide.SuccessViews), 120f);

        Assert.Equal(prankClass, auto.Bot.PrankClass);
        Assert.NotEmpty(touches.Met);
        Assert.DoesNotContain(touches.Met, m => m.EndsWith(":" + Tags.Untagged, StringComparison.Ordinal));
    }
}
