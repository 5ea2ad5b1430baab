/*
 * Polls the home's prank place in each late update and rewrites the label only when that place
 * changes.
 */
namespace TrickStreet.Game.Scenes.Street;

/// <summary>The prank panel's heading: which items the ring the player stands on takes.</summary>
public sealed class RingCaption : Component
{
    public const string Prefix = "THIS RING TAKES: ";

    public Home home = null!;
    public Label caption = null!;
    /// <summary>
    /// Starts null, so the label keeps its initial text until a first place appears; "PICK A PRANK"
    /// is written only on leaving one.
    /// </summary>
    PrankPlace? shown;

    protected override void OnLateUpdate()
    {
        var place = home.PrankPlace;
        if (place == shown) return;
        shown = place;
        if (place == null) { caption.Text = "PICK A PRANK"; return; }
        var names = new string[place.possibleItems.Length];
        for (int i = 0; i < names.Length; i++) names[i] = place.possibleItems[i].prankItem.itemName.ToUpperInvariant();
        caption.Text = Prefix + string.Join(", ", names);
    }
}
