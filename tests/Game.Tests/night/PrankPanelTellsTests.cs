/*
 * Walks a player who owns nothing onto a prank's first ring and checks that the ring's caption and
 * the prank's card both name the missing item. The card's button is then clicked at its real
 * screen position, which may change the colour of the status line but place nothing.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Night;

/// <summary>What the prank panel and the hide panel tell a player who has not bought anything yet.</summary>
public class PrankPanelTellsTests
{
    [Fact]
    public void At_a_ring_with_nothing_owned_the_panel_names_what_the_ring_takes_and_a_refused_place_says_to_buy_it()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        var prank = StreetGuide.Pranks[0];
        w.WalkIntoYard(prank.Home, prank.Places[0]);
        string place = StreetGuide.PlaceButtonOf(prank.PrankClass);
        w.RunUntil(() => w.View.IsShown(place), 2f);
        // Lets the panel run on after the button first shows, so texts, colours and the click
        // position are not read while it is still opening.
        w.Host.RunFor(1f);

        var ring = w.World.FindObject(prank.Places[0])!.GetComponent<PrankPlace>()!;
        // Expected texts are built from the ring's own first item; the caption has it in capitals,
        // the status as written.
        string takes = ring.possibleItems[0].prankItem.itemName;
        Assert.Equal(RingCaption.Prefix + takes.ToUpperInvariant(), w.View.Label("RingCaption"));
        var button = w.View.Shown(place)!;
        var entry = button.Transform.Parent!.Object;
        var status = entry.Transform.Find(PrankEntryView.StatusName)!.Object.GetComponent<Label>()!;
        Assert.Equal(PrankEntryView.NotOwnedText(takes), status.Text);
        Assert.False(w.View.IsUsable(place));
        Assert.Equal(ButtonLook.OffFaceColor, button.GetComponent<Button>()!.Target!.Color);

        // The press does nothing but make the reason speak up.
        w.Host.PointerClick(button.GetComponent<UiRect>()!.Center);
        w.Host.Step();
        Assert.Equal((PrankEntryView.NotOwnedText(takes), PrankEntryView.NudgeColor), (status.Text, status.Color));
        Assert.False(ring.possibleItems[0].prankItem.IsPlaced);
        Assert.Empty(w.Host.Log.Errors);
    }
}
