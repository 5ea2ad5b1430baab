namespace TrickStreet.Game.Tests.Pranks;

public class ItemPictureTests
{
    /// <summary>Every row of the catalogue, read off the class so that a new item is checked without being listed here.</summary>
    internal static List<ItemKind> Catalogue() =>
        [.. typeof(ItemCatalogue).GetFields().Where(f => f.FieldType == typeof(ItemKind)).Select(f => (ItemKind)f.GetValue(null)!)];

    [Fact]
    public void No_two_items_of_the_catalogue_draw_the_same_picture()
    {
        var items = Catalogue();
        Assert.True(items.Count >= HomePranks.ForSale.Count, "the catalogue was not read");
        CheckDistinct(new IconSet(64), items);
    }

    /// <summary>Each pair of the items, as drawn by the set, tells apart at a glance.</summary>
    internal static void CheckDistinct(IconSet icons, IReadOnlyList<ItemKind> items)
    {
        for (int a = 0; a < items.Count; a++)
            for (int b = a + 1; b < items.Count; b++)
            {
                var pa = icons.Get(items[a].Icon).Pixels;
                var pb = icons.Get(items[b].Icon).Pixels;
                // Pixels that differ plainly in some channel, as an eye would tell them apart.
                int differ = 0;
                for (int i = 0; i < pa.Length; i += 4)
                    for (int c = 0; c < 4; c++)
                        if (Math.Abs(pa[i + c] - pb[i + c]) > 40) { differ++; break; }
                Assert.True(differ > pa.Length / 4 / 20, $"{items[a].Name} and {items[b].Name} draw nearly the same picture ({differ} pixels differ)");
            }
    }
}
