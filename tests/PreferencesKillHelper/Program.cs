using TrickStreet.Engine;

// Usage: <data folder> [count]. Prints each value only after SetInt has returned, so every printed
// number is one the store promised to keep.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: TrickStreet.PreferencesKillHelper <data folder> [count]");
    return 2;
}

int count = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
var log = new Log();
log.AddSink(new StandardErrorSink());
using var store = SqlitePreferences.Open(args[0], log);
var stdout = Console.Out;
for (int i = 1; i <= count; i++)
{
    store.SetInt("k", i);
    stdout.WriteLine(i);
    stdout.Flush();
}
return 0;

sealed class StandardErrorSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}
