/*
 * Checks how a world changes scenes: at once, on a queued load, in the background, and on a failed
 * lookup. Game builds a fresh world with three registered scenes, a memory sink for logged errors
 * and a journal list that the scenes' probes write to. The tests then step frames and compare the
 * active build index, the objects that can be found and the journal order.
 */
namespace TrickStreet.Engine.Tests.Core;

public class SceneTests
{
    static (World, MemoryLogSink, List<string>) Game()
    {
        var j = new List<string>();
        // Build indices follow the order of the Add calls: Splash is 0, MainMenu 1 and MainScene
        // 2. The tests load by these numbers, so reordering breaks them.
        var registry = new SceneRegistry()
            .Add("Splash", w => w.AddProbe("splash-thing", j))
            .Add("MainMenu", w => w.AddProbe("menu-thing", j))
            .Add("MainScene", w => { w.AddProbe("street", j); w.AddProbe("house", j); });
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        return (new World(new WorldOptions { Log = log, Scenes = registry }), sink, j);
    }

    [Fact]
    public void A_load_takes_effect_between_frames_and_keeps_only_survivors()
    {
        var (world, _, j) = Game();
        world.Scenes.LoadNow(0);
        world.Frames(1);
        var keeper = world.AddProbe("keeper", j);
        keeper.Object.MarkSurviveSceneLoads();
        world.Frames(1);

        // Load only queues the switch: index 0 and the splash object must still be there until the
        // next frame runs.
        world.Scenes.Load("MainScene");
        Assert.Equal(0, world.Scenes.ActiveBuildIndex);
        Assert.NotNull(world.FindObject("splash-thing"));
        world.Frames(1);

        Assert.Equal(2, world.Scenes.ActiveBuildIndex);
        Assert.Null(world.FindObject("splash-thing"));
        Assert.True(keeper.Object.Alive);
        Assert.Contains("splash-thing:Destroyed", j);
        world.Frames(1);
        // The new scene's objects are all created before any of them starts.
        var after = j.SkipWhile(e => !e.StartsWith("street")).ToList();
        Assert.True(after.IndexOf("house:Create") < after.IndexOf("street:Start"));
    }

    [Fact]
    public void A_background_load_reports_progress_waits_for_activation_and_then_switches()
    {
        var (world, _, _) = Game();
        world.Scenes.LoadNow("Splash");
        world.Frames(1);

        var op = world.Scenes.LoadInBackground(1);
        op.AllowSceneActivation = false;
        world.Frames(5);
        Assert.False(op.IsDone);
        Assert.InRange(op.Progress, 0.5f, 0.9f);
        Assert.Equal(0, world.Scenes.ActiveBuildIndex);

        op.AllowSceneActivation = true;
        world.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1, world.Scenes.ActiveBuildIndex);
        Assert.NotNull(world.FindObject("menu-thing"));
    }

    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 7)]
    public void An_unknown_scene_logs_one_error_and_the_current_scene_stays(string? name, int index)
    {
        var (world, log, _) = Game();
        world.Scenes.LoadNow(1);
        world.Frames(1);
        if (name != null) world.Scenes.Load(name); else world.Scenes.Load(index);
        world.Frames(2);
        Assert.Equal(1, world.Scenes.ActiveBuildIndex);
        Assert.Single(log.Errors);
    }
}
