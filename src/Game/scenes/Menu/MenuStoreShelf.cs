using System.Globalization;

/// <summary>
/// The store's cards when the store first opens: the items the next night's shop sells (only the
/// tutorial's in a tutorial night), laid out three to a row, each with the price that shop will ask.
/// </summary>
public sealed class MenuStoreShelf : Component
{
    const int PerRow = 3;
    static readonly Vector2 Spacing = new(420f, 290f);

    public ItemKind[] items = [];
    public ItemKind[] tutorialItems = [];
    public UiRect[] cards = [];
    public Label[] prices = [];

    protected override void OnStart()
    {
        bool tutorial = Preferences.GetInt(SaveKeys.TutorialCompleted, 0) == 0;
        bool Sold(ItemKind item) => !tutorial || Array.IndexOf(tutorialItems, item) >= 0;
        int shown = 0;
        foreach (var item in items)
            if (Sold(item)) shown++;
        int rows = (shown + PerRow - 1) / PerRow;
        int n = 0;
        for (int i = 0; i < items.Length; i++)
        {
            bool sold = Sold(items[i]);
            cards[i].Object.SetActive(sold);
            if (!sold) continue;
            int row = n / PerRow, inRow = Math.Min(PerRow, shown - row * PerRow);
            // Rows centred in the dialog, a short last row centred under the others.
            float x = (n % PerRow - (inRow - 1) * 0.5f) * Spacing.X;
            float y = (rows - 1) * 0.5f * Spacing.Y - 25f - row * Spacing.Y;
            cards[i].AnchoredPosition = new Vector2(x, y);
            prices[i].Text = items[i].PriceAsked(Preferences, tutorial).ToString(CultureInfo.InvariantCulture);
            n++;
        }
    }
}
