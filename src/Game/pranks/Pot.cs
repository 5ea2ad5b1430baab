namespace TrickStreet.Game.Pranks;

/// <summary>The well's pot: tells the running prank, with its own tag, whenever it touches the target.</summary>
public class Pot : Component
{
    public string targetTag;

    internal PrankNight night = PrankNight.Managers;

    public Pot()
    {
        targetTag = "Target";
    }

    protected override void OnContact(Contact contact)
    {
        if (contact.OtherObject.CompareTag(targetTag)) night.CurrentPrank?.TriggerEnter(Object.Tag);
    }
}
