namespace TrickStreet.Engine.Tests.Sdk;

/// <summary>The real scheduler: SDK callbacks come on thread-pool threads, never on the game's.</summary>
public class SdkThreadTests
{
    [Fact]
    public void Initialisation_completes_on_a_thread_pool_thread()
    {
        var world = new World();
        world.Sdk.InitSeconds = 0.01;
        using var done = new ManualResetEventSlim();
        int thread = -1;
        bool pool = false;
        world.Sdk.AdMob.Initialize(_ =>
        {
            thread = Environment.CurrentManagedThreadId;
            pool = Thread.CurrentThread.IsThreadPoolThread;
            done.Set();
        });

        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(pool);
        Assert.NotEqual(world.Sdk.GameThreadId, thread);
        Assert.True(world.Sdk.AdMob.IsInitialized);
    }
}
