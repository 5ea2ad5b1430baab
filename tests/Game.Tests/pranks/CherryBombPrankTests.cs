/*
 * Plays the cherry bomb prank on a PrankStage, from the target's walk along a route to the blast
 * that scares it. StartPrank begins the walk; when the target reaches the fuse, the fuse sets off
 * its bomb and the prank scores views and one completion. Setup wires prank, bomb and fuse
 * together, while some tests call the prank's TriggerEnter or the bomb's Explode directly to check
 * one link alone. Results are read from the stage's night, which records views and completions.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Pranks;

public class CherryBombPrankTests
{
    static readonly Vector3[] Route = [new(0f, 0f, 2f), new(0f, 0f, 5f), new(2f, 0f, 5f)];
    /// <summary>
    /// Lies 0.7 beyond the route's last waypoint, so the target meets the fuse just as its walk is
    /// ending.
    /// </summary>
    static readonly Vector3 BombAt = new(2.7f, 0f, 5f);

    /// <summary>The walk to the route's end, where a bomb lies with its fuse among the route's markers.</summary>
    sealed class Setup : IDisposable
    {
        public readonly PrankStage S = new();
        public readonly CherryBombPrank Prank;
        public readonly CherryBomb Bomb;
        public readonly CherryBombFuse Fuse;

        public Setup(params Vector3[] route)
        {
            // With no waypoints given, params yields an empty array and the default route is used.
            Prank = S.AddPrank<CherryBombPrank>(route.Length > 0 ? route : Route);
            Prank.scareVfx = S.Effect("Scare");
            Bomb = BuildBomb(S);
            Bomb.Object.SetActive(true);
            // The marker itself stays untagged; the fuse carries the prank's bomb tag in a field
            // of its own and reports with that.
            var fuse = S.AddMarker("Untagged", BombAt);
            Fuse = fuse.AddComponent<CherryBombFuse>();
            Fuse.bomb = Bomb;
            Fuse.bombTag = Prank.bombTag;
            Fuse.night = S.Night;
            Fuse.sparks = S.World.CreateObject("Sparks", fuse.Transform);
            // A frame has to pass before the tests begin, because the bomb looks up its renderer
            // and explosion by itself.
            S.Frames(1);
        }

        public void Dispose() => S.Dispose();
    }

    /// <summary>A bomb as the street builds one: its own renderer, its explosion as its first child.</summary>
    static CherryBomb BuildBomb(PrankStage s)
    {
        // Built switched off, so its renderer and children are in place before it first becomes
        // active.
        var o = s.World.CreateObject("CherryBomb", active: false);
        o.Transform.Position = BombAt;
        o.AddComponent<MeshRenderer>();
        s.World.CreateObject("Explosion", o.Transform, active: false).AddComponent<VisualEffect>();
        // A second child, to show that the bomb picks the explosion and not just any child.
        s.World.CreateObject("Glint", o.Transform);
        return o.AddComponent<CherryBomb>();
    }

    [Fact]
    public void The_target_walks_to_the_bomb_at_the_routes_end_which_goes_off_there_scaring_it_for_40_views_and_one_completion()
    {
        using var m = new Setup();
        var s = m.S;
        m.Prank.StartPrank();
        s.Frames(1);
        Assert.True(m.Fuse.sparks.ActiveInHierarchy);

        s.RunUntil(() => s.Night.Completions > 0);

        // The blast comes a little before the last waypoint, hence a wider margin than the 0.3 at
        // which the walk ends.
        Assert.InRange(Vector3.Distance(Route[^1], s.Target.Transform.Position), 0f, 0.45f);
        Assert.False(m.Bomb.meshRenderer.Enabled);
        Assert.True(m.Bomb.explosionVfx.Object.ActiveSelf);
        Assert.False(m.Fuse.sparks.ActiveSelf);
        Assert.True(s.TargetAnim.IsTriggerSet("Scared"));
        Assert.True(m.Prank.scareVfx.Object.ActiveSelf);
        Assert.Equal("CameraShake", s.Camera.Object.GetComponent<Animator>()!.CurrentState);
        Assert.Equal([40], s.Night.Views);

        // The walk as written goes on to its end; the fuse, untagged, stays where it is and fires no more.
        s.RunUntil(() => !m.Prank.isMovingTowardsTarget);
        // One more second, in which a second blast would show up in the counts below.
        s.Frames(60);
        Assert.True(Vector3.Distance(Route[^1], s.Target.Transform.Position) < 0.3f);
        Assert.True(m.Fuse.Object.ActiveSelf);
        Assert.Equal(1, s.Night.Completions);
        Assert.Equal([40], s.Night.Views);
        Assert.Equal(1, s.PlayedAtCamera("Shock"));
        Assert.Equal(1, s.PlayedAtCamera("Scared"));
        Assert.Empty(s.Host.Log.Errors);
    }

    [Theory]
    [InlineData("CherryBomb", 1)]
    [InlineData("Golf", 0)]
    [InlineData("Untagged", 0)]
    public void Only_the_bombs_own_report_scares_the_target_and_only_the_first(string tag, int completions)
    {
        using var m = new Setup();
        m.Prank.StartPrank();

        m.Prank.TriggerEnter(tag);
        // The repeat must add nothing: the bomb's tag gives 40 views and one completion, not 80
        // and two.
        m.Prank.TriggerEnter(tag);

        Assert.Equal(completions, m.S.Night.Completions);
        Assert.Equal(completions * 40, m.S.Night.Views.Sum());
        Assert.Equal(completions == 1, m.S.TargetAnim.IsTriggerSet("Scared"));
        // The scare does not end the walk; the target still has its route to finish.
        Assert.True(m.Prank.isMovingTowardsTarget);
    }

    [Fact]
    public void Markers_on_the_route_leave_the_walk_alone_and_a_tagged_one_is_switched_off_by_the_link()
    {
        // The route runs on past the bomb to z = 9, so the walk has to survive both markers and
        // the blast.
        using var m = new Setup(Route[0], Route[1], Route[2], new Vector3(2f, 0f, 9f));
        // Halfway along the first leg, where the target is sure to touch it; the untagged one lies
        // on the second leg.
        var tagged = m.S.AddMarker("Golf", new Vector3(0f, 0f, 3.5f));
        var untagged = m.S.AddMarker("Untagged", new Vector3(1f, 0f, 5f));
        m.Prank.StartPrank();

        m.S.RunUntil(() => !m.Prank.isMovingTowardsTarget);

        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 9f), m.S.Target.Transform.Position) < 0.3f);
        Assert.False(tagged.ActiveSelf);
        Assert.True(untagged.ActiveSelf);
    }

    [Fact]
    public void A_route_of_one_waypoint_is_walked_as_soon_as_the_target_is_within_0_3_of_it()
    {
        // 0.29 is just inside the arrival distance. StartPrank does not test for arrival itself,
        // so the flag stays true until a frame has run.
        using var m = new Setup(new Vector3(0f, 0f, 0.29f));
        m.Prank.StartPrank();
        Assert.True(m.Prank.isMovingTowardsTarget);

        m.S.Frames(1);

        Assert.False(m.Prank.isMovingTowardsTarget);
    }

    [Fact]
    public void The_fuse_lets_anyone_but_the_target_pass()
    {
        using var m = new Setup();
        var passer = m.S.World.CreateObject("Player");
        passer.Tag = "Player";
        var body = passer.AddComponent<SphereCollider>();
        body.Radius = 0.3f;
        body.IsTrigger = true;

        // Right on the fuse, so the overlap does happen and it is the passer's identity that keeps
        // the bomb whole.
        passer.Transform.Position = BombAt;
        m.S.Frames(2);

        Assert.True(m.Bomb.meshRenderer.Enabled);
        Assert.Empty(m.S.Night.Views);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_exploded_bomb_is_not_drawn_from_then_and_is_gone_with_its_children_2_to_5_seconds_later(int seed)
    {
        using var s = new PrankStage();
        // The delay is drawn from the world's random numbers; fixed seeds make each row
        // repeatable.
        s.World.Random.Reseed(seed);
        var bomb = BuildBomb(s);
        bomb.Object.SetActive(true);
        s.Frames(1);
        var blast = bomb.explosionVfx.Object;
        Assert.Equal("Explosion", blast.Name);

        bomb.Explode();
        // The renderer goes off rather than the whole object, since the explosion is a child and
        // would vanish along with it.
        Assert.False(bomb.meshRenderer.Enabled);
        Assert.True(blast.ActiveSelf);
        // Stops two frames short of the shortest delay. The second run adds those frames back, 2 +
        // 3 = 5 seconds in all, the longest delay.
        s.Host.RunFor(2f - 2 * PrankStage.Step);
        Assert.True(bomb.Object.Alive);
        s.Host.RunFor(3f + 2 * PrankStage.Step);

        Assert.False(bomb.Object.Alive);
        Assert.False(blast.Alive);
    }
}
