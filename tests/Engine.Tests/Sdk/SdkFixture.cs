using TrickStreet.Engine.Sdk;

namespace TrickStreet.Engine.Tests.Sdk;

/// <summary>A world whose SDK stand-ins run on a hand-moved clock and draw into a headless presenter.</summary>
sealed class SdkFixture
{
    public readonly World World;
    public readonly MemoryLogSink Log = new();
    public readonly ManualSdkScheduler Scheduler = new();
    public readonly HeadlessAdPresenter Presenter = new();
    public readonly List<string> Events = new();

    public SdkFixture(string dataFolder = "")
    {
        var log = new Log();
        log.AddSink(Log);
        World = new World(new WorldOptions { Log = log, DataFolder = dataFolder });
        World.Sdk.Scheduler = Scheduler;
        World.Sdk.Presenter = Presenter;
    }

    public SdkServices Sdk => World.Sdk;

    /// <summary>Long enough for any load to finish.</summary>
    public void Settle() => Scheduler.Advance(Sdk.MaxLoadSeconds + Sdk.InitSeconds + 0.01);
}
