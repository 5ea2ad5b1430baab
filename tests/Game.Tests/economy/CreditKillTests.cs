using System.Globalization;
using TrickStreet.Tests;
using Xunit.Abstractions;

namespace TrickStreet.Game.Tests.Economy;

/// <summary>
/// The real game plays its first night in a child process on a real save and is killed (SIGKILL) 0 to
/// 1000 ms after the prank is booked and on disk, while the views are still to be credited; the game
/// started again must show the booked night's coins, paid once. TRICKSTREET_KILLS sets the number of
/// kills; the figure is 200:
/// <c>TRICKSTREET_KILLS=200 dotnet test tests/Game.Tests --filter FullyQualifiedName~CreditKillTests --logger "console;verbosity=detailed"</c>
/// </summary>
public sealed class CreditKillTests(ITestOutputHelper output)
{
    const int Seed = 7;

    /// <summary>What the child printed: the balance and owed views on disk at the booking, and the balance of the credit if it came.</summary>
    sealed record Night(int BookedCoins, int OwedViews, int? CreditedCoins);

    [Fact]
    public void Killed_between_a_booked_night_and_its_credit_the_next_start_pays_the_views_once()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("TRICKSTREET_KILLS"), out int k) && k > 0 ? k : 6;
        // The same seed plays the same night: the run left alone says what its credit is.
        using var whole = new TempFolder();
        var reference = Play(whole.Path, killAfterMs: null);
        Assert.True(reference.CreditedCoins is int, "the night left alone was never credited");
        int fullCredit = reference.CreditedCoins!.Value - reference.BookedCoins;
        Assert.True(reference.OwedViews > 0 && fullCredit > reference.OwedViews, $"owed {reference.OwedViews} at the booking, {fullCredit} credited");

        var random = new Random(Environment.TickCount);
        int lost = 0, twice = 0, paidAtStart = 0;
        var faults = new List<string>();
        for (int kill = 0; kill < kills; kill++)
        {
            using var folder = new TempFolder();
            int after = random.Next(0, 1001);
            var night = Play(folder.Path, after);
            Assert.Equal(reference with { CreditedCoins = night.CreditedCoins }, night);

            var (coins, owed) = OnDisk(folder.Path);
            int shown = StartAgain(folder.Path);
            var (coinsAfter, owedAfter) = OnDisk(folder.Path);
            int paid = shown - night.BookedCoins;
            if (owed > 0) paidAtStart++;

            // The kill keeps the booking with the views it owed then, or with their credit; the start pays what is owed.
            bool kept = owed == 0 ? coins == reference.CreditedCoins : coins == night.BookedCoins;
            if (paid < night.OwedViews) lost++;
            if (paid > fullCredit) twice++;
            if (!kept || shown != (owed == 0 ? coins : night.BookedCoins + owed) || owedAfter != 0 || coinsAfter != shown)
                faults.Add($"kill {kill} at {after} ms: on disk coins {coins} owed {owed}; shown {shown}, then coins {coinsAfter} owed {owedAfter}");
        }
        output.WriteLine($"{kills} kills 0-1000 ms after the booking: {lost} credits lost, {twice} paid twice; " +
            $"{paidAtStart} paid at the next start, {kills - paidAtStart} credited before the kill");
        Assert.True(faults.Count == 0 && lost == 0 && twice == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>The night in a child, killed <paramref name="killAfterMs"/> after its booking, or left to end.</summary>
    static Night Play(string dataFolder, int? killAfterMs)
    {
        using var child = ChildProcess.PlayNight(dataFolder, Seed);
        var booked = Words(child.ReadLine(), "booked", child);
        if (killAfterMs is int ms)
        {
            Thread.Sleep(ms);
            child.Kill();
        }
        else Assert.Equal(0, child.Exit(60));
        // A line cut by the kill does not parse.
        int? credited = null;
        for (string? line = child.ReadLine(); line != null; line = child.ReadLine())
            if (line.StartsWith("credited ", StringComparison.Ordinal) && int.TryParse(line.AsSpan(9), CultureInfo.InvariantCulture, out int c)) credited = c;
        return new Night(booked[0], booked[1], credited);
    }

    static int StartAgain(string dataFolder)
    {
        using var child = ChildProcess.StartAgain(dataFolder);
        string? line = child.ReadLine();
        Assert.Equal(0, child.Exit(60));
        Assert.True(int.TryParse(line, CultureInfo.InvariantCulture, out int shown), $"the menu showed '{line}': {child.Errors()}");
        return shown;
    }

    static int[] Words(string? line, string first, ChildProcess child)
    {
        var words = line?.Split(' ');
        Assert.True(words is { Length: 3 } && words[0] == first, $"expected '{first} ...', the child printed '{line}': {child.Errors()}");
        return [int.Parse(words[1], CultureInfo.InvariantCulture), int.Parse(words[2], CultureInfo.InvariantCulture)];
    }

    static (int Coins, int Owed) OnDisk(string dataFolder)
    {
        using var store = SqlitePreferences.Open(dataFolder, new Log());
        Assert.Equal(1, store.GetInt(SaveKeys.CompletedPranks));
        return (store.GetInt(SaveKeys.Coins, SaveKeys.DefaultCoins), store.GetInt(SaveKeys.ViewsOwed));
    }
}
