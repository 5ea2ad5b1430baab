using TrickStreet.Engine.Sdk;

namespace TrickStreet.Engine.Tests.Sdk;

/// <summary>
/// The default scheduler: SDK delays count on the host's clock (the frames), and the callbacks still come
/// on thread-pool threads, never on the game's, while the frame waits for them.
/// </summary>
public class SdkThreadTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void Initialisation_reports_on_a_thread_pool_thread_once_the_frames_pass_its_delay()
    {
        var world = new World();
        world.Sdk.InitSeconds = 0.25;
        int thread = -1;
        bool pool = false;
        long reportedInFrame = -1;
        world.Sdk.AdMob.Initialize(_ =>
        {
            thread = Environment.CurrentManagedThreadId;
            pool = Thread.CurrentThread.IsThreadPoolThread;
            reportedInFrame = world.Clock.FrameCount;
        });

        // Wall time alone moves nothing.
        Thread.Sleep(300);
        Assert.Equal(-1, reportedInFrame);
        Assert.False(world.Sdk.AdMob.IsInitialized);

        for (int i = 0; i < 30 && reportedInFrame < 0; i++) world.Frame(Frame);

        Assert.True(pool);
        Assert.NotEqual(world.Sdk.GameThreadId, thread);
        Assert.True(world.Sdk.AdMob.IsInitialized);
        // 0.25 s at 1/60 s a frame: the report lands in frame 15 or 16 (float sums), never early.
        Assert.InRange(reportedInFrame, 15, 16);
    }

    [Fact]
    public void The_frame_waits_for_due_work_and_its_zero_delay_follow_ups()
    {
        var world = new World();
        var order = new List<string>();
        world.Sdk.Scheduler.Schedule(TimeSpan.FromSeconds(0.05), () =>
        {
            Thread.Sleep(50); // a slow SDK thread must not let the frame run ahead
            lock (order) order.Add("load");
            world.Sdk.Scheduler.Schedule(TimeSpan.Zero, () =>
            {
                lock (order) order.Add("follow-up");
                world.MainThread.Post(() => order.Add("posted"));
            });
            world.Sdk.Scheduler.Schedule(TimeSpan.FromSeconds(1), () => { lock (order) order.Add("later"); });
        });

        world.Frame(Frame);
        world.Frame(Frame);
        Assert.Empty(order);
        world.Frame(Frame); // 0.05 s: the load, its follow-up, and the post drained in this same frame
        Assert.Equal(["load", "follow-up", "posted"], order);
        for (int i = 0; i < 58; i++) world.Frame(Frame);
        Assert.Equal(3, order.Count);
        for (int i = 0; i < 4; i++) world.Frame(Frame);
        Assert.Equal(["load", "follow-up", "posted", "later"], order);
    }

    [Fact]
    public void Held_time_scale_does_not_hold_sdk_work()
    {
        var world = new World();
        world.Clock.TimeScale = 0f; // a full-screen ad holds the game
        bool ran = false;
        world.Sdk.Scheduler.Schedule(TimeSpan.FromSeconds(0.5), () => ran = true);
        for (int i = 0; i < 31; i++) world.Frame(Frame);
        Assert.True(ran);
    }

    [Fact]
    public void Failing_work_is_logged_and_the_rest_of_the_batch_still_runs()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var world = new World(new WorldOptions { Log = log });
        bool after = false;
        world.Sdk.Scheduler.Schedule(TimeSpan.Zero, () => throw new InvalidOperationException("boom"));
        world.Sdk.Scheduler.Schedule(TimeSpan.Zero, () => after = true);
        world.Frame(Frame);
        Assert.True(after);
        Assert.Contains(sink.Errors, e => e.Contains("SDK work failed: InvalidOperationException: boom"));
    }
}
