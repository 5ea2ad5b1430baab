using System.Globalization;

namespace TrickStreet.Game.Scenes.Menu;

/// <summary>
/// The store's cards when the store first opens: the items the next night's shop sells (only the
/// tutorial's in a tutorial night), each with the price that shop will ask. The grid they stand in lays
/// out only the cards shown.
/// </summary>
public sealed class MenuStoreShelf : Component
{
    public ItemKind[] items = [];
    public ItemKind[] tutorialItems = [];
    public UiRect[] cards = [];
    public Label[] prices = [];

    protected override void OnStart()
    {
        bool tutorial = Preferences.GetInt(SaveKeys.TutorialCompleted, 0) == 0;
        for (int i = 0; i < items.Length; i++)
        {
            bool sold = !tutorial || Array.IndexOf(tutorialItems, items[i]) >= 0;
            cards[i].Object.SetActive(sold);
            if (sold) prices[i].Text = items[i].PriceAsked(Preferences, tutorial).ToString(CultureInfo.InvariantCulture);
        }
    }
}
