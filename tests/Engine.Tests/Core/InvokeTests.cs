/*
 * Checks calls that a component schedules on itself by method name, using the probe's Ping and its
 * journal entry as proof that the call ran. Delays are in game time, so at 1/60 s a frame 0.5 s is
 * 30 frames and 0.1 s is 6.
 */
namespace TrickStreet.Engine.Tests.Core;

public class InvokeTests
{
    [Fact]
    public void A_delayed_call_by_name_runs_once_after_the_delay_and_can_be_cancelled()
    {
        var (world, _) = Fixtures.NewWorld();
        var j = new List<string>();
        var p = world.AddProbe("p", j);
        world.Frames(1);
        j.Clear();

        p.InvokeLater("Ping", 0.5f);
        Assert.True(p.IsInvoking("Ping"));
        // One frame short of the delay, so the next single frame must bring the call.
        world.Frames(29);
        Assert.DoesNotContain("p:Ping", j);
        world.Frames(1);
        Assert.Single(j, e => e == "p:Ping");
        world.Frames(60);
        Assert.Single(j, e => e == "p:Ping");

        p.InvokeLater("Ping", 0.1f);
        p.CancelInvoke("Ping");
        world.Frames(30);
        // The one entry is still the first call's; the cancelled call would have made it two.
        Assert.Single(j, e => e == "p:Ping");
    }

    [Fact]
    public void An_unknown_name_logs_one_error_line_and_nothing_else()
    {
        var (world, log) = Fixtures.NewWorld();
        var j = new List<string>();
        var p = world.AddProbe("p", j);
        world.Frames(1);
        j.Clear();

        p.InvokeLater("NoSuchThing", 0.1f);
        world.Frames(30);

        var error = Assert.Single(log.Errors);
        Assert.Contains("NoSuchThing", error);
        // The probe goes on updating after the failed lookup, and the journal holds nothing but
        // those updates.
        Assert.All(j, e => Assert.EndsWith(":Update", e));
    }

    [Fact]
    public void A_delayed_call_still_runs_while_its_object_is_inactive_but_not_once_it_is_destroyed()
    {
        var (world, _) = Fixtures.NewWorld();
        var j = new List<string>();
        var p = world.AddProbe("p", j);
        world.Frames(1);
        p.InvokeLater("Ping", 0.1f);
        p.Object.SetActive(false);
        // Exactly the 6 frames of the delay, all spent inactive, so the wait must go on while the
        // object is off.
        world.Frames(6);
        Assert.Contains("p:Ping", j);

        j.Clear();
        p.Object.SetActive(true);
        p.InvokeLater("Ping", 0.1f);
        p.Object.Destroy();
        world.Frames(10);
        Assert.DoesNotContain("p:Ping", j);
    }
}
