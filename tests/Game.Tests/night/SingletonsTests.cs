/*
 * Checks who answers as a class-wide instance, using two throwaway components: Keeper, registered
 * by hand through Singletons.Keep, and Lasting, which inherits its Instance from
 * PersistentSingleton. The tests build bare worlds without a host and run frames by hand where one
 * is needed. The lookups take no world as an argument, so the order in which worlds are built
 * decides which one counts as "here".
 */
namespace TrickStreet.Game.Tests.Night;

/// <summary>
/// The class-wide instances: each world answers with its own live one, a destroyed one stops answering at
/// once, and a class that lasts the whole game keeps its first copy.
/// </summary>
public class SingletonsTests
{
    sealed class Keeper : Component { }

    sealed class Lasting : PersistentSingleton<Lasting> { }

    [Fact]
    public void A_kept_instance_stops_answering_the_moment_its_object_is_destroyed()
    {
        var world = new World();
        var kept = world.CreateObject("Kept").AddComponent<Keeper>();
        Singletons.Keep(kept);
        Assert.Same(kept, Singletons.Live<Keeper>());

        kept.Object.Destroy();
        Assert.Null(Singletons.Live<Keeper>());
    }

    [Fact]
    public void A_component_of_another_world_is_not_live_here_and_is_not_removed_as_an_old_manager()
    {
        // The foreign world comes first: the one built last is the one IsLive answers for.
        var other = new World();
        var theirs = other.CreateObject("Theirs").AddComponent<Keeper>();
        var world = new World();
        var ours = world.CreateObject("Ours").AddComponent<Keeper>();

        Assert.True(Singletons.IsLive(ours));
        Assert.False(Singletons.IsLive(theirs));
        // ReplaceOld would take an old manager of this world away; across worlds it has to leave
        // the component in place.
        Singletons.ReplaceOld(theirs, ours);
        Assert.Same(theirs, theirs.Object.GetComponent<Keeper>());
    }

    [Fact]
    public void A_second_copy_made_before_anyone_asks_removes_itself_and_the_first_answers()
    {
        var world = new World();
        var first = world.CreateObject("First").AddComponent<Lasting>();
        var second = world.CreateObject("Second").AddComponent<Lasting>();
        // Nobody has read Instance yet, so the duplicate has to go during this frame, even one of
        // zero length.
        world.Frame(0f);

        Assert.False(second.Object.Alive);
        Assert.True(first.Object.SurvivesSceneLoads);
        Assert.Same(first, Lasting.Instance);
    }

    [Fact]
    public void Asked_for_with_none_made_it_makes_one_at_once_that_outlives_scene_loads_and_stays_the_one()
    {
        var world = new World();
        var made = Lasting.Instance;

        Assert.Same(world, made.World);
        Assert.True(made.Object.SurvivesSceneLoads);
        Assert.Same(made, Lasting.Instance);
        world.Frame(0f);
        Assert.Same(made, Lasting.Instance);
        // Inactive objects are counted too, so a spare copy that was merely switched off would
        // fail here.
        Assert.Single(world.FindAll<Lasting>(includeInactive: true));
    }
}
