using TrickStreet.Engine;

namespace TrickStreet.PreferencesKillHelper;

/// <summary>
/// Writes the shapes of the game's multi-key actions, one batch each: odd batches are purchases (coins, the
/// item's ownership, its price), even ones the booking of a prank (completed pranks, pumpkin, night, coins).
/// Every key a batch writes takes the batch's number, so a reader can tell which batches landed whole.
/// </summary>
static class ActionWriter
{
    public static readonly string[] Items = { "Item0", "Item1", "Item2" };

    public static string ItemOf(int batch) => Items[batch / 2 % Items.Length];

    public static int Run(string dataFolder, int seed)
    {
        var log = new Log();
        log.AddSink(new StandardErrorSink());
        using var store = SqlitePreferences.Open(dataFolder, log);
        if (!store.IsPersistent) return 3;
        var random = new Random(seed);
        var stdout = Console.Out;
        int untilFlush = random.Next(1, 8);
        for (int n = 1; ; n++)
        {
            using (store.Batch())
            {
                if (n % 2 == 1)
                {
                    store.SetInt("Coins", n);
                    store.SetInt(ItemOf(n), n);
                    store.SetInt(ItemOf(n) + "_Price", n);
                }
                else
                {
                    store.SetInt("CompletedPranks", n);
                    store.SetInt("Pumpkin", n);
                    store.SetInt("Night", n);
                    store.SetInt("Coins", n);
                }
            }
            // Flushing now and then lets several batches share a transaction in between.
            if (--untilFlush == 0)
            {
                if (!store.Flush(TimeSpan.FromSeconds(10))) return 4;
                stdout.WriteLine(n);
                stdout.Flush();
                untilFlush = random.Next(1, 8);
            }
            if (random.Next(4) == 0) Thread.Sleep(random.Next(3));
        }
    }
}

sealed class StandardErrorSink(LogLevel least = LogLevel.Info) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level >= least) Console.Error.WriteLine($"[{level}] {message}");
    }
}
