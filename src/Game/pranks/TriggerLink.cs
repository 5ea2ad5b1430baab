namespace TrickStreet.Game.Pranks;

/// <summary>Passes what the target walks into on to the running prank, and switches tagged markers off after one use.</summary>
public class TriggerLink : Component
{
    internal PrankNight night = PrankNight.Managers;

    protected override void OnTriggerEnter(Collider other)
    {
        // With no prank running nothing is passed on, and nothing the target brushes is switched off.
        var prank = night.CurrentPrank;
        if (prank == null) return;
        var tag = other.Object.Tag;
        prank.TriggerEnter(tag);
        if (tag != Tags.Untagged) other.Object.SetActive(false);
    }
}
