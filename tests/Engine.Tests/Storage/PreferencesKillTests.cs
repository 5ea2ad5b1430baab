using Xunit.Abstractions;
using TrickStreet.Tests;

namespace TrickStreet.Engine.Tests.Storage;

/// <summary>
/// A child process writes purchase- and booking-shaped batches and is killed (SIGKILL) at random moments;
/// the reopened store must hold a whole prefix of the batches, and every batch the child saw flushed.
/// TRICKSTREET_KILLS sets the number of kills; the durability figure is 200:
/// <c>TRICKSTREET_KILLS=200 dotnet test tests/Engine.Tests --filter FullyQualifiedName~PreferencesKillTests --logger "console;verbosity=detailed"</c>
/// </summary>
public sealed class PreferencesKillTests(ITestOutputHelper output)
{
    // What the child writes (tests/PreferencesKillHelper/ActionWriter.cs): batch n sets every key it
    // touches to n; odd batches buy Item(n / 2 % 3), even ones book a prank.
    static readonly string[] Items = { "Item0", "Item1", "Item2" };
    static readonly string[] Keys = { "Coins", "CompletedPranks", "Pumpkin", "Night", "Item0", "Item0_Price", "Item1", "Item1_Price", "Item2", "Item2_Price" };

    static string[] KeysOf(int batch)
    {
        if (batch % 2 == 1)
        {
            string item = Items[batch / 2 % Items.Length];
            return new[] { "Coins", item, item + "_Price" };
        }
        return new[] { "CompletedPranks", "Pumpkin", "Night", "Coins" };
    }

    static Dictionary<string, int> StateAfter(int batches)
    {
        var state = new Dictionary<string, int>();
        for (int n = 1; n <= batches; n++)
            foreach (var key in KeysOf(n)) state[key] = n;
        return state;
    }

    [Fact]
    public void Killed_at_random_moments_the_store_keeps_whole_batches_and_every_flushed_one()
    {
        int kills = int.TryParse(Environment.GetEnvironmentVariable("TRICKSTREET_KILLS"), out int k) && k > 0 ? k : 10;
        var random = new Random(Environment.TickCount);
        int torn = 0, lost = 0, landed = 0;
        var faults = new List<string>();
        for (int kill = 0; kill < kills; kill++)
        {
            using var folder = new TempFolder();
            int flushed = RunAndKill(folder.Path, seed: random.Next(), afterMs: random.Next(0, 250));

            var log = new Log();
            var lines = new MemoryLogSink();
            log.AddSink(lines);
            using var store = SqlitePreferences.Open(folder.Path, log);
            Assert.Empty(lines.Lines);
            Assert.Null(store.Problem);

            int last = store.GetInt("Coins");
            var expected = StateAfter(last);
            var found = Keys.Where(store.HasKey).ToDictionary(key => key, key => store.GetInt(key));
            if (!expected.OrderBy(e => e.Key).SequenceEqual(found.OrderBy(e => e.Key)))
            {
                torn++;
                faults.Add($"kill {kill}: after batch {last} expected {Show(expected)}, found {Show(found)}");
            }
            if (last < flushed)
            {
                lost++;
                faults.Add($"kill {kill}: batch {flushed} was flushed, only {last} is there");
            }
            landed += last - flushed;
        }
        output.WriteLine($"{torn} torn actions and {lost} lost flushes of {kills} kills ({landed} batches landed past the last flush in all)");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    static string Show(Dictionary<string, int> state) => string.Join(", ", state.OrderBy(e => e.Key).Select(e => $"{e.Key}={e.Value}"));

    /// <summary>Starts the writer, lets it run <paramref name="afterMs"/> past its first flush, kills it; returns the last batch it printed as flushed.</summary>
    static int RunAndKill(string dataFolder, int seed, int afterMs)
    {
        using var child = ChildProcess.WriteActions(dataFolder, seed);
        string? first = child.ReadLine();
        Assert.True(first != null, $"the writer printed nothing: {child.Errors()}");
        Thread.Sleep(afterMs);
        child.Kill();
        // Lines in the pipe were flushed too; a line cut by the kill parses short or not at all.
        int last = int.Parse(first, System.Globalization.CultureInfo.InvariantCulture);
        for (string? line = child.ReadLine(); line != null; line = child.ReadLine())
            if (int.TryParse(line, System.Globalization.CultureInfo.InvariantCulture, out int n)) last = Math.Max(last, n);
        return last;
    }
}
