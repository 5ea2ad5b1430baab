using TrickStreet.Desktop;

var parsed = CommandLine.Parse(args, out var error);
if (parsed == null)
{
    Console.Error.WriteLine(error);
    return CommandLine.UsageExitCode;
}

string dataDir = parsed.DataDir ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "TrickStreet");
Directory.CreateDirectory(dataDir);
var log = new Log();
// The bot's one line a night is what an autoplay run prints; the log still goes to the file.
if (parsed.Autoplay == null) log.AddSink(new ConsoleLogSink());
using var file = new FileLogSink(Path.Combine(dataDir, "TrickStreet.log"));
log.AddSink(file);

using var preferences = SqlitePreferences.Open(dataDir, log);
var scenes = GameScenes.Create();
if (parsed.Scene != null && scenes.IndexOf(parsed.Scene) < 0)
{
    Console.Error.WriteLine($"TrickStreet: no scene named '{parsed.Scene}'. {CommandLine.Usage}");
    return CommandLine.UsageExitCode;
}

if (parsed.Headless)
{
    var world = new World(new WorldOptions { Log = log, DataFolder = dataDir, Scenes = scenes, Preferences = preferences, RandomSeed = parsed.Seed });
    GameWorld.Current = world;
    global::GameScenes.Start(world, parsed.Scene);
    if (parsed.Autoplay is int headlessNights)
        return Autoplay.RunHeadless(world, headlessNights);
    return HeadlessRunner.Run(world, parsed.QuitAfter, log);
}

AutoplaySession? session = null;
using var host = new DesktopHost(new DesktopHostOptions
{
    Scenes = scenes,
    StartScene = parsed.Scene,
    DataFolder = dataDir,
    Log = log,
    CapturePath = parsed.CapturePath,
    CaptureAfter = parsed.CaptureAfter,
    QuitAfter = parsed.QuitAfter,
    Preferences = preferences,
    RandomSeed = parsed.Seed,
    WorldCreated = world =>
    {
        GameWorld.Current = world;
        global::GameScenes.Start(world, parsed.Scene);
        if (parsed.Autoplay is int nights) session = new AutoplaySession(world, nights, Console.WriteLine);
    },
    BeforeFrame = _ => session?.Feed(),
});
var problem = host.Open();
if (problem != null)
{
    Console.Error.WriteLine("TrickStreet: " + problem);
    return 3;
}
if (session == null) return host.Run();
return Autoplay.RunInWindow(host, session);
