using TrickStreet.Desktop;

var parsed = CommandLine.Parse(args, out var error);
if (parsed == null)
{
    Console.Error.WriteLine(error);
    return ExitStatus.Usage;
}

using var signals = new QuitSignals();
string dataDir = parsed.DataDir ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "TrickStreet");

// The lock comes before the log file and the save, so a second copy touches neither.
using var folder = DataFolderLock.Take(dataDir);
if (folder.State == DataFolderState.HeldElsewhere)
{
    Console.Error.WriteLine($"TrickStreet is already running for {folder.ShownFolder}.");
    if (!parsed.Headless)
        AlreadyRunningDialog.Show(folder.ShownFolder, parsed.CapturePath, new Log(), signals.Requested);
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
    try { file = new FileLogSink(logPath); }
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

var scenes = GameScenes.Create();
if (parsed.Scene != null && scenes.IndexOf(parsed.Scene) < 0)
{
    Console.Error.WriteLine($"TrickStreet: no scene named '{parsed.Scene}'. {CommandLine.Usage}");
    return ExitStatus.Usage;
}

int status;
if (parsed.Headless)
{
    var world = new World(new WorldOptions { Log = log, DataFolder = worldFolder, Scenes = scenes, Preferences = preferences, RandomSeed = parsed.Seed });
    GameWorld.Current = world;
    global::GameScenes.Start(world, parsed.Scene);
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
            GameWorld.Current = world;
            global::GameScenes.Start(world, parsed.Scene);
            if (parsed.Autoplay is int nights) session = new AutoplaySession(world, nights, Console.WriteLine, saveClips: parsed.ClipFolder != null);
        },
        BeforeFrame = _ => session?.Feed(),
    });
    var problem = host.Open();
    if (problem != null)
    {
        Console.Error.WriteLine("TrickStreet: " + problem);
        return ExitStatus.NoDisplay;
    }
    status = session == null ? host.Run() : Autoplay.RunInWindow(host, session);
}
if (signals.Received is string signal) log.Info($"Quit on {signal}.");
return status;
