using System.Diagnostics;
using TrickStreet.Engine;

namespace TrickStreet.PreferencesKillHelper;

/// <summary>
/// The real game on a real save, headless, for the kill test of a night's credit. "night" plays from the
/// splash through the first night as fast as it can; once the prank is booked and on disk it prints
/// "booked &lt;coins&gt; &lt;owed views&gt;" and goes on at the window's pace (1/60 s frames in real time), so a
/// kill can land anywhere between the booking and the credit; once the credit is on disk it prints
/// "credited &lt;coins&gt;" and quits. "start" starts the game again and prints the menu's balance.
/// </summary>
static class NightPlayer
{
    const float FrameSeconds = 1f / 60f;

    public static int Night(string dataFolder, int seed)
    {
        var log = ErrorsToStandardError();
        using var store = SqlitePreferences.Open(dataFolder, log);
        if (!store.IsPersistent) return 3;
        var world = Start(store, log, seed);
        var session = new AutoplaySession(world, 1, _ => { });
        var stdout = Console.Out;
        int booked = store.GetInt(SaveKeys.CompletedPranks);
        int bookedAtCoins = -1;
        long frame = 0;
        var pace = new Stopwatch();
        while (!session.Over)
        {
            session.Feed();
            world.Frame(FrameSeconds);
            if (bookedAtCoins < 0 && store.GetInt(SaveKeys.CompletedPranks) != booked)
            {
                if (!store.Flush(TimeSpan.FromSeconds(10))) return 4;
                bookedAtCoins = SavedProgress.Coins(store);
                stdout.WriteLine($"booked {bookedAtCoins} {store.GetInt(SaveKeys.ViewsOwed)}");
                stdout.Flush();
                pace.Start();
            }
            else if (bookedAtCoins >= 0 && store.GetInt(SaveKeys.ViewsOwed) == 0 && SavedProgress.Coins(store) != bookedAtCoins)
            {
                if (!store.Flush(TimeSpan.FromSeconds(10))) return 4;
                stdout.WriteLine($"credited {SavedProgress.Coins(store)}");
                stdout.Flush();
                break;
            }
            if (!pace.IsRunning) continue;
            // After the booking, frames come at the window's pace.
            var due = TimeSpan.FromSeconds(++frame * FrameSeconds) - pace.Elapsed;
            if (due > TimeSpan.Zero) Thread.Sleep(due);
        }
        world.Shutdown();
        return session.Failure == null ? 0 : 1;
    }

    public static int StartAgain(string dataFolder)
    {
        var log = ErrorsToStandardError();
        using var store = SqlitePreferences.Open(dataFolder, log);
        if (!store.IsPersistent) return 3;
        var world = Start(store, log, seed: 1);
        for (int i = 0; i < 600; i++)
        {
            world.Frame(FrameSeconds);
            // The menu shows its balance before its loading cover goes.
            var menu = world.FindFirst<MainMenu>();
            if (menu == null || menu.loadingScreen.ActiveSelf) continue;
            Console.WriteLine(menu.coinText.Text);
            world.Shutdown();
            return 0;
        }
        return 5;
    }

    static World Start(SqlitePreferences store, Log log, int seed)
    {
        var world = new World(new WorldOptions { Log = log, Preferences = store, Scenes = GameScenes.Create(), RandomSeed = seed });
        GameScenes.Start(world);
        return world;
    }

    static Log ErrorsToStandardError()
    {
        var log = new Log();
        log.AddSink(new StandardErrorSink(LogLevel.Error));
        return log;
    }
}
