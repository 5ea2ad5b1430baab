namespace TrickStreet.Game.Tests.Night;

/// <summary>
/// Every player action that writes several keys writes them as one commit, so a kill between two of them
/// cannot leave coins taken and the item not owned, a night counted without its prank, or a booked prank
/// without the views it owes.
/// </summary>
public class OneCommitPerActionTests
{
    const string Mystery = nameof(CoffinPrankWithMysteryBox);
    static readonly string Box = ItemCatalogue.MysteryBox.Name;
    static readonly string Coffin = ItemCatalogue.Coffin.Name;
    static readonly string Skeleton = ItemCatalogue.SkeletonCoffin.Name;

    static string Show(IReadOnlyDictionary<string, int> commit) =>
        string.Join(", ", commit.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => $"{k.Key}={k.Value}"));

    static string Commit(params (string Key, int Value)[] writes) =>
        string.Join(", ", writes.OrderBy(w => w.Key, StringComparer.Ordinal).Select(w => $"{w.Key}={w.Value}"));

    /// <summary>The views paid as coins, and the prank book's record of the night (its first: a best, on the seeded clock's day).</summary>
    static string Credit(string prankClass, int coins, int views) => Commit(("Coins", coins), ("ViewsOwed", 0),
        (PrankBook.KeyOf(prankClass, "Completed"), 1), (PrankBook.KeyOf(prankClass, "BestViews"), views), (PrankBook.KeyOf(prankClass, "BestDate"), 19700101));

    static string[] CommitsSince(MemoryPreferences prefs, int from) => prefs.Commits.Skip(from).Select(Show).ToArray();

    /// <summary>
    /// The views the booking (third commit from the end) owed: those counted so far, short of the counter's
    /// last step (at least 11 views), which owes them all before the credit pays and clears them.
    /// </summary>
    static int OwedAtBooking(MemoryPreferences prefs, int credited)
    {
        int owed = prefs.Commits[^3][SaveKeys.ViewsOwed];
        Assert.InRange(owed, 0, credited - 11);
        return owed;
    }

    /// <summary>
    /// Works only at home 1 and needs at least one place. The first place is entered from the
    /// street, the others are walked to from inside the yard, and each gets its own press of the
    /// same prank's button.
    /// </summary>
    static void Play(PlayWorld w, string prankClass, params string[] places)
    {
        w.WalkIntoYard(1, places[0]);
        w.Press(StreetGuide.PlaceButtonOf(prankClass));
        foreach (var place in places.Skip(1))
        {
            w.WalkVia(place);
            w.Press(StreetGuide.PlaceButtonOf(prankClass));
        }
        w.RunUntil(() => w.View.IsShown("PrankSetText"), 2f);
        w.WalkVia(StreetGuide.PumpkinOf(1));
        w.Press(NightHud.StartPrankButton);
        w.RunUntil(() => w.View.IsUsable(NightHud.ContinueButton), 90f);
    }

    [Fact]
    public void A_regular_night_commits_its_load_the_purchase_the_placement_the_start_the_booking_and_the_credit_each_as_one()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(SaveKeys.TutorialCompleted, 1);
        using var w = new PlayWorld(prefs);
        int from = prefs.Commits.Count;
        w.OpenNight();
        w.Press(NightHud.ShopButton);
        w.Press(ShopEntryView.BuyButton(Skeleton));
        w.Press(StreetShop.CloseButton);
        Play(w, nameof(CoffinPrank), "SkeletonCoffinPlace");
        int views = w.Coins - 300;

        Assert.Equal(
        [
            // The night's load prices every item the street sells at its base price.
            Commit([.. HomePranks.ForSale.Select(i => (i.Name + "_Price", i.BasePrice))]),
            Commit(("Coins", 300), (Skeleton, 1), (Skeleton + "_Price", 250)),
            Commit((Skeleton, 0), (Skeleton + "_Placed", 1)),
            Commit((Skeleton + "_Placed", 0), (PrankBook.KeyOf(nameof(CoffinPrank), "Played"), 1)),
            Commit(("CompletedPranks", 1), ("Night", 2), ("Pumpkin", 1), ("ViewsOwed", OwedAtBooking(prefs, views))),
            Commit(("ViewsOwed", views)),
            Credit(nameof(CoffinPrank), w.Coins, views),
        ], CommitsSince(prefs, from));
        Assert.Empty(w.Host.Log.Errors);
    }

    [Fact]
    public void The_tutorial_commits_each_purchase_each_press_of_a_place_button_and_its_booking_as_one()
    {
        var prefs = new MemoryPreferences();
        using var w = new PlayWorld(prefs);
        Assert.Equal("TUTORIAL", w.OpenNight());
        w.Press(NightHud.ShopButton);
        w.Press(ShopEntryView.BuyButton(Box));
        w.Host.Step();
        w.Press(ShopEntryView.BuyButton(Coffin));
        w.RunUntil(() => w.View.IsShown(StreetGuide.Joystick), 1f);
        Play(w, Mystery, "MysteryBoxPlace", "CoffinPlace");
        int views = w.Coins - 250;

        Assert.Equal(
        [
            Commit(("Coins", 400), (Box, 1), (Box + "_Price", 150)),
            Commit(("Coins", 250), (Coffin, 1), (Coffin + "_Price", 200)),
            Commit((Box, 0), (Box + "_Placed", 1)),
            Commit((Coffin, 0), (Coffin + "_Placed", 1)),
            Commit((Box + "_Placed", 0), (Coffin + "_Placed", 0), (PrankBook.KeyOf(Mystery, "Played"), 1)),
            Commit(("CompletedPranks", 1), ("Pumpkin", 1), ("TutorialCompleted", 1), ("ViewsOwed", OwedAtBooking(prefs, views))),
            Commit(("ViewsOwed", views)),
            Credit(Mystery, w.Coins, views),
        ], CommitsSince(prefs, 0));
        Assert.Empty(w.Host.Log.Errors);
    }
}
