/*
 * Lets the bot play in the street while a component on the resident notes the name and tag of each
 * collider its trigger enters, then checks that none of them is untagged.
 */
using TrickStreet.Game.Tests.Ads;
using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Pranks;

/// <summary>What a resident's trigger meets on its way through a prank: the route's markers and props, none of the player's zones.</summary>
[Collection(GameStatics.Name)]
public class ResidentTouchTests
{
    sealed class TouchLog : Component
    {
        public readonly List<string> Met = new();
        protected internal override void OnTriggerEnter(Collider other) => Met.Add(other.Object.Name + ":" + other.Object.Tag);
    }

    [Fact]
    public void A_resident_walking_out_through_its_grounds_and_past_the_prank_places_meets_only_tagged_markers()
    {
        using var w = PlayWorld.AfterTutorial();
        var prank = w.World.FindObject(nameof(CoffinPrankWithMysteryBox))!.GetComponent<Prank>()!;
        var touches = prank.target.AddComponent<TouchLog>();
        var auto = new HeadlessAutoplay(w.Host);
        auto.Bot.NewNight();
        w.RunUntilBot(auto, () => w.View.IsShown(StreetGuide.SuccessViews), 120f);

        // The check below would pass on an empty list, so this one proves that the log was
        // attached and that triggers fired.
        Assert.NotEmpty(touches.Met);
        Assert.DoesNotContain(touches.Met, m => m.EndsWith(":" + Tags.Untagged, StringComparison.Ordinal));
    }
}
