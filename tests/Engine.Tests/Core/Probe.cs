/*
 * Supplies what the core tests share: a component that records its callbacks, and helpers that
 * build a world with a log in memory, add such components and run frames. Tests give several
 * probes one list, so the order of entries shows the order of calls across objects.
 */
namespace TrickStreet.Engine.Tests.Core;

/// <summary>Writes every callback it gets into a shared journal, as "name:Callback".</summary>
sealed class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "";
    public Action? OnUpdateDo;

    string L => Label.Length > 0 ? Label : Name;
    protected internal override void OnCreate() => Journal.Add(L + ":Create");
    protected internal override void OnStart() => Journal.Add(L + ":Start");
    /// <summary>
    /// The entry is written before the test's action runs, so the update is on record even when the
    /// action throws.
    /// </summary>
    protected internal override void OnUpdate() { Journal.Add(L + ":Update"); OnUpdateDo?.Invoke(); }
    protected internal override void OnEnabled() => Journal.Add(L + ":Enabled");
    protected internal override void OnDisabled() => Journal.Add(L + ":Disabled");
    protected internal override void OnDestroyed() => Journal.Add(L + ":Destroyed");
    protected internal override void OnQuit() => Journal.Add(L + ":Quit");

    /// <summary>
    /// Reached by its name as a string through InvokeLater, so renaming it breaks the invoke tests
    /// without a compile error.
    /// </summary>
    void Ping() => Journal.Add(L + ":Ping");
}

static class Fixtures
{
    public const float Step = 1f / 60f;

    public static (World World, MemoryLogSink Log) NewWorld()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        return (new World(new WorldOptions { Log = log, RandomSeed = 1 }), sink);
    }

    public static Probe AddProbe(this World world, string name, List<string> journal, bool active = true, Transform? parent = null)
    {
        var obj = world.CreateObject(name, parent, active);
        var p = obj.AddComponent<Probe>();
        // Create is still recorded here, because callbacks wait for the next frame.
        p.Journal = journal;
        return p;
    }

    public static void Frames(this World world, int n)
    {
        for (int i = 0; i < n; i++) world.Frame(Step);
    }
}
