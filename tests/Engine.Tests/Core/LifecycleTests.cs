/*
 * Pins down when the world calls a component's callbacks and in which order, from creation through
 * updates to destruction and quitting. Most tests add probes that write to one shared journal, run
 * a number of frames and compare the journal with the expected sequence. Where setup callbacks are
 * not of interest, a frame is run first and the journal cleared. The Ticking, InheritsTicking and
 * Quiet types serve the last test, which is about who receives updates.
 */
namespace TrickStreet.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Every_object_is_created_before_any_starts_and_start_comes_before_the_first_update()
    {
        var (world, _) = Fixtures.NewWorld();
        var j = new List<string>();
        world.AddProbe("a", j);
        world.AddProbe("b", j);

        // The first frame covers creation, start and update, each finished for both objects before
        // the next begins, with Enabled right after each Create. The second frame holds updates
        // alone.
        world.Frame(Fixtures.Step);
        world.Frame(Fixtures.Step);

        Assert.Equal(
        [
            "a:Create", "a:Enabled", "b:Create", "b:Enabled",
            "a:Start", "b:Start", "a:Update", "b:Update",
            "a:Update", "b:Update",
        ], j);
    }

    [Fact]
    public void An_inactive_object_gets_nothing_until_first_activated_then_creates_and_starts_once()
    {
        var (world, _) = Fixtures.NewWorld();
        var j = new List<string>();
        var p = world.AddProbe("a", j, active: false);
        world.Frames(3);
        Assert.Empty(j);

        p.Object.SetActive(true);
        world.Frames(1);
        // Off and on again between two frames gives Disabled and Enabled at once, but no second
        // Create or Start.
        p.Object.SetActive(false);
        p.Object.SetActive(true);
        world.Frames(1);

        Assert.Equal(["a:Create", "a:Enabled", "a:Start", "a:Update", "a:Disabled", "a:Enabled", "a:Update"], j);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_is_inactive_in_the_hierarchy()
    {
        var (world, _) = Fixtures.NewWorld();
        var j = new List<string>();
        var parent = world.CreateObject("parent", active: false);
        var child = world.AddProbe("child", j, parent: parent.Transform);
        world.Frames(2);

        // The child's own switch is on; it is the parent that keeps it inactive. Switching the
        // parent on is therefore enough to create and start the child.
        Assert.True(child.Object.ActiveSelf);
        Assert.False(child.Object.ActiveInHierarchy);
        Assert.Empty(j);
        parent.SetActive(true);
        world.Frames(1);
        Assert.Equal(["child:Create", "child:Enabled", "child:Start", "child:Update"], j);
    }

    [Fact]
    public void Objects_added_during_a_frame_join_at_the_next_boundary_and_removed_ones_finish_the_frame()
    {
        var (world, _) = Fixtures.NewWorld();
        var j = new List<string>();
        var spawner = world.AddProbe("spawner", j);
        var victim = world.AddProbe("victim", j);
        world.Frames(1);
        j.Clear();

        spawner.OnUpdateDo = () =>
        {
            // Cleared first so that the action runs once. Otherwise the second frame would add
            // another "late" probe.
            spawner.OnUpdateDo = null;
            world.AddProbe("late", j);
            victim.Object.Destroy();
        };
        world.Frames(2);

        // The victim comes after the spawner and is destroyed before its turn, so it gets no
        // Update in that frame. The late probe waits for the next frame, where it is created and
        // started before the spawner updates.
        Assert.Equal(
        [
            "spawner:Update", "victim:Disabled", "victim:Destroyed",
            "late:Create", "late:Enabled", "late:Start", "spawner:Update", "late:Update",
        ], j);
    }

    [Fact]
    public void Destroy_makes_the_object_not_alive_at_once_and_forever_and_takes_its_children()
    {
        var (world, _) = Fixtures.NewWorld();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        world.Frames(1);

        parent.Destroy();
        // Checked before another frame runs: the object and its child count as dead from the call
        // itself. Lookup by name is checked after the frame.
        Assert.False(parent.Alive);
        Assert.False(child.Alive);
        Assert.False(child.ActiveInHierarchy);
        world.Frames(1);
        Assert.Null(world.FindObject("parent"));
        Assert.Null(world.FindObject("child"));
        parent.SetActive(true);
        // Switching a destroyed object on does not bring it back.
        Assert.False(parent.Alive);
    }

    [Fact]
    public void Destroy_after_a_delay_happens_on_the_frame_the_game_time_runs_out()
    {
        var (world, _) = Fixtures.NewWorld();
        var obj = world.CreateObject("bomb");
        world.Frames(1);
        obj.Destroy(0.5f);

        // Half a second is 30 frames, so the object must live through 29 and be gone after one
        // more.
        world.Frames(29);
        Assert.True(obj.Alive);
        world.Frames(1);
        Assert.False(obj.Alive);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_with_component_and_object_and_the_frame_goes_on()
    {
        var (world, log) = Fixtures.NewWorld();
        var j = new List<string>();
        var bad = world.AddProbe("bad", j);
        world.AddProbe("good", j);
        bad.OnUpdateDo = () => throw new InvalidOperationException("boom");

        world.Frames(2);

        // The probe that throws was added first, so two updates of the good one show that the
        // frame went on past the exception both times.
        Assert.Equal(2, j.Count(e => e == "good:Update"));
        // The same exception is thrown in both frames. Distinct folds equal lines into one, so the
        // test asks for one wording and not for a number of log lines.
        var error = Assert.Single(log.Errors.Distinct());
        Assert.Contains("Probe", error);
        Assert.Contains("'bad'", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void Quit_reaches_every_live_component_once_active_or_not()
    {
        var (world, _) = Fixtures.NewWorld();
        var j = new List<string>();
        world.AddProbe("a", j);
        world.AddProbe("b", j, active: false);
        var gone = world.AddProbe("gone", j);
        world.Frames(1);
        gone.Object.Destroy();
        world.Frames(1);
        j.Clear();

        world.Shutdown();
        // A second shutdown must send nothing more, which the single "a:Quit" entry below
        // confirms.
        world.Shutdown();

        Assert.Contains("a:Quit", j);
        Assert.DoesNotContain("gone:Quit", j);
        Assert.Single(j, e => e == "a:Quit");
    }

    [Fact]
    public void Find_first_sees_loaded_scene_components_and_skips_inactive_unless_asked()
    {
        var (world, _) = Fixtures.NewWorld();
        var j = new List<string>();
        var hidden = world.AddProbe("hidden", j, active: false);
        world.Frames(1);

        Assert.Null(world.FindFirst<Probe>());
        Assert.Same(hidden, world.FindFirst<Probe>(includeInactive: true));
        // The search without inactive objects finds the component right after this, with no frame
        // in between.
        hidden.Object.SetActive(true);
        Assert.Same(hidden, world.FindFirst<Probe>());
    }

    // Update and late update go only to types that override them; inherited overrides count.
    class Ticking : Component
    {
        public List<string> Journal = new();
        protected internal override void OnUpdate() => Journal.Add(Name + ":Update");
        protected internal override void OnLateUpdate() => Journal.Add(Name + ":Late");
    }

    /// <summary>
    /// Declares no override of its own, so it gets updates only if the world also looks at
    /// overrides inherited from a base class.
    /// </summary>
    sealed class InheritsTicking : Ticking { }

    /// <summary>
    /// Overrides neither update, so it must leave no trace among the updates although it sits
    /// between two components that have them.
    /// </summary>
    sealed class Quiet : Component
    {
        public List<string> Journal = new();
        protected internal override void OnStart() => Journal.Add(Name + ":Start");
    }

    [Fact]
    public void Updates_reach_every_type_that_overrides_them_in_the_order_components_came()
    {
        var (world, _) = Fixtures.NewWorld();
        var j = new List<string>();
        // The journal is swapped in after AddComponent but before a frame runs, which is early
        // enough because the callbacks come during frames.
        world.CreateObject("a").AddComponent<InheritsTicking>().Journal = j;
        world.CreateObject("q").AddComponent<Quiet>().Journal = j;
        world.CreateObject("p").AddComponent<Ticking>().Journal = j;
        world.CreateObject("b").AddComponent<Ticking>().Journal = j;
        world.Frames(1);
        j.Clear();

        world.Frames(1);
        var removed = world.FindObject("p")!;
        removed.Destroy();
        world.CreateObject("c").AddComponent<InheritsTicking>().Journal = j;
        world.Frames(2);

        // Within a frame the updates all come before the late updates, both in the order of
        // adding. Once "p" is destroyed its place closes up, and "c" joins behind "b" instead of
        // taking the free place.
        Assert.Equal(
        [
            "a:Update", "p:Update", "b:Update", "a:Late", "p:Late", "b:Late",
            "a:Update", "b:Update", "c:Update", "a:Late", "b:Late", "c:Late",
            "a:Update", "b:Update", "c:Update", "a:Late", "b:Late", "c:Late",
        ], j);
    }
}
