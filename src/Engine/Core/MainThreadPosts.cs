using System.Collections.Concurrent;

namespace TrickStreet.Engine;

/// <summary>Work posted from any thread, run on the game thread at the start of the next frame.</summary>
public sealed class MainThreadPosts
{
    readonly ConcurrentQueue<Action> queue = new();
    readonly World world;

    internal MainThreadPosts(World world) { this.world = world; }

    public void Post(Action action) => queue.Enqueue(action);

    public int Pending => queue.Count;

    internal void Drain()
    {
        // Only what was posted before this frame began: work posted by posted work waits a frame.
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { world.Log.Error($"Posted work failed: {e}"); }
        }
    }
}
