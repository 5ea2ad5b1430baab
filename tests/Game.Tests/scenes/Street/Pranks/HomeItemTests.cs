namespace TrickStreet.Game.Tests.Pranks;

public class HomeItemTests
{
    /// <summary>
    /// A home's panel lets any of its pranks place an item at any place that takes an item of that name, so
    /// an item two pranks of one home share would set up the one at the other's place.
    /// </summary>
    [Fact]
    public void No_item_is_needed_by_two_pranks_of_one_home() => CheckHomes(HomePranks.Content);

    internal static void CheckHomes(StreetContent content)
    {
        foreach (var (site, _, sets) in content.Homes)
        {
            var items = sets.SelectMany(s => s.Items.Select(i => i.Name)).ToList();
            Assert.True(items.Count == items.Distinct().Count(), $"home {site.Number} needs {string.Join(", ", items)}");
        }
    }
}
