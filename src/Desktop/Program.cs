using TrickStreet.Desktop;

PlayerMessage.AttachConsole();
// Every option is read and checked before anything is made: a bad command line leaves no trace.
var scenes = TrickStreet.Desktop.GameScenes.Create();
var parsed = CommandLine.Parse(args, out var error);
if (parsed != null && !parsed.Help && !parsed.Version) error = CommandLine.Check(parsed, scenes);
if (parsed == null || error != null)
{
    PlayerMessage.Show(error!);
    return ExitStatus.Usage;
}
if (parsed.Help)
{
    Console.Write(CommandLine.Help());
    return ExitStatus.Ok;
}
if (parsed.Version)
{
    Console.WriteLine(GameRelease.Name + " " + GameRelease.Version);
    return ExitStatus.Ok;
}

using var signals = new QuitSignals();
string dataDir = parsed.DataDir ?? DataFolderLock.DefaultFolder();

// The lock comes before the log file and the save, so a second copy touches neither.
using var folder = DataFolderLock.Take(dataDir);
if (folder.State == DataFolderState.HeldElsewhere)
{
    string running = $"TrickStreet is already running for {folder.ShownFolder}.";
    // With a window the game says so in a dialog of its own.
    if (parsed.Headless) PlayerMessage.Show(running);
    else
    {
        Console.Error.WriteLine(running);
        AlreadyRunningDialog.Show(folder.ShownFolder, parsed.CapturePath, new Log(), signals.Requested);
    }
    return ExitStatus.AlreadyRunning;
}

var log = new Log();
var console = new ConsoleLogSink();
FileLogSink? file = null;
if (folder.State == DataFolderState.Ours)
{
    // The bot's one line a night is what an autoplay run prints; the log still goes to the file.
    if (parsed.Autoplay == null) log.AddSink(console);
    string logPath = Path.Combine(folder.Folder, "TrickStreet.log");
    // Without the console, error lines the file cannot take (a full disk) still reach stderr.
    try { file = new FileLogSink(logPath, parsed.Autoplay == null ? null : Console.Error); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"TrickStreet: the log cannot be written to {logPath} ({e.Message.ReplaceLineEndings(" ")}); it goes to the console only.");
    }
    if (file != null) log.AddSink(file);
}
else Console.Error.WriteLine($"TrickStreet: progress cannot be saved: the data folder {folder.ShownFolder} cannot be used ({folder.Problem}); playing without saving.");
using var logFile = file;

// On an unusable folder the store falls back to memory (keeping what a read-only save holds) and says so
// in its Problem; its own log line would only repeat the one above, so the console hears the log after it.
using var preferences = SqlitePreferences.Open(dataDir, log);
if (folder.State == DataFolderState.Unusable && parsed.Autoplay == null) log.AddSink(console);
// Nothing else in the game writes to a folder it cannot use.
string worldFolder = folder.State == DataFolderState.Ours ? folder.Folder : "";

int status;
if (parsed.Headless)
{
    var world = new World(new WorldOptions { Log = log, DataFolder = worldFolder, Scenes = scenes, Preferences = preferences, RandomSeed = parsed.Seed });
    TrickStreet.Game.Scenes.GameScenes.Start(world, parsed.Scene);
    status = parsed.Autoplay is int headlessNights
        ? Autoplay.RunHeadless(world, headlessNights, signals.Requested)
        : HeadlessRunner.Run(world, parsed.QuitAfter, log, signals.Requested);
}
else
{
    AutoplaySession? session = null;
    using var host = new DesktopHost(new DesktopHostOptions
    {
        Scenes = scenes,
        StartScene = parsed.Scene,
        KeepPlace = true,
        SizeAsked = parsed.Window != null,
        Width = parsed.Window?.Width ?? 1280,
        Height = parsed.Window?.Height ?? 720,
        DataFolder = worldFolder,
        Log = log,
        CapturePath = parsed.CapturePath,
        CaptureAfter = parsed.CaptureAfter,
        QuitAfter = parsed.QuitAfter,
        Preferences = preferences,
        RandomSeed = parsed.Seed,
        PicturesFolder = parsed.ClipFolder != null ? Path.GetFullPath(parsed.ClipFolder) : null,
        Stop = signals.Requested,
        WorldCreated = world =>
        {
            TrickStreet.Game.Scenes.GameScenes.Start(world, parsed.Scene);
            if (parsed.Autoplay is int nights) session = new AutoplaySession(world, nights, Console.WriteLine, saveClips: parsed.ClipFolder != null);
        },
        BeforeFrame = _ => session?.Feed(),
    });
    var problem = host.Open();
    if (problem != null)
    {
        PlayerMessage.Show("TrickStreet: " + problem);
        return ExitStatus.NoDisplay;
    }
    status = session == null ? host.Run() : Autoplay.RunInWindow(host, session);
}
if (signals.Received is string signal) log.Info($"Quit on {signal}.");
return status;
