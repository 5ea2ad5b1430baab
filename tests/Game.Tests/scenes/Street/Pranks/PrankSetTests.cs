using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Pranks;

/// <summary>The built street holds what the home table and each set say: the bot, the shop and the menu read the same rows.</summary>
public class PrankSetTests
{
    [Fact]
    public void Every_home_offers_its_sets_in_table_order_with_their_titles_items_and_places()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        var homes = w.World.FindAll<Home>(includeInactive: true);
        var places = w.World.FindAll<PrankPlace>(includeInactive: true);

        foreach (var (site, _, sets) in HomePranks.Table)
        {
            var home = homes.Single(h => h.homeNum == site.Number);
            Assert.Equal(sets.Select(s => s.PrankClass), home.possiblePranks.Select(p => p.GetType().Name));
            for (int i = 0; i < sets.Length; i++)
            {
                var set = sets[i];
                var prank = home.possiblePranks[i];
                Assert.Equal(set.PrankClass, prank.Object.Name);
                Assert.Equal(set.Title, prank.GetComponent<PrankTitle>()!.title);
                Assert.Equal(set.Items.Select(k => k.Name), prank.RequiredItems.Select(item => item.itemName));
                foreach (var kind in set.Places)
                {
                    var place = places.Single(p => p.Object.Name == kind.Name);
                    Assert.Same(home, place.home);
                    var taken = Assert.Single(place.possibleItems);
                    // The place takes the very item object the prank requires.
                    Assert.Contains(taken.prankItem, prank.RequiredItems);
                    Assert.Equal(kind.Item.Name, taken.prankItem.itemName);
                }
            }
        }
        // Nothing priced yet on this save: the shop sells every needed item, with its picture, at its base price.
        var shop = w.World.FindFirst<ShopManager>()!;
        Assert.Equal(HomePranks.ForSale.Select(k => (k.Name, k.Icon, k.BasePrice)), shop.prankItems.Select(i => (i.itemName, i.itemImage.Name, i.cost)));
    }
}
