namespace TrickStreet.Engine.Tests.Core;

public class RunningWorldTests
{
    const float Step = 1f / 60f;

    [Fact]
    public async Task The_running_world_is_the_one_made_or_stepped_last_on_this_flow_and_another_flow_keeps_its_own()
    {
        var first = new World();
        var second = new World();
        Assert.Same(second, World.Running);
        first.Frame(Step);
        Assert.Same(first, World.Running);

        // Another flow starts from this one's world, makes and steps its own, and leaves this one's alone.
        var (seenThere, madeThere, runningThere) = await Task.Run(() =>
        {
            var seen = World.Running;
            var made = new World();
            made.Frame(Step);
            return (seen, made, World.Running);
        });
        Assert.Same(first, seenThere);
        Assert.Same(madeThere, runningThere);
        Assert.Same(first, World.Running);
    }
}
