/*
 * Checks the golf prank with a cherry bomb on the tee. The golf contact stops the target and lifts
 * its agent's base offset; the ExplodeBomb event then brings the blast, the views, the completion
 * and the old height all together, while a step back of one unit goes on over later frames. Setup
 * builds the route and props, and the tests either let the target walk to the spot or call
 * TriggerEnter and ExplodeBomb directly.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Pranks;

public class GolfPrankWithCherryBombTests
{
    /// <summary>A straight route along +z to a golf spot, a bomb on the tee beyond it.</summary>
    sealed class Setup : IDisposable
    {
        public const float StartOffset = 0.25f;
        public readonly PrankStage S = new();
        public readonly GolfPrankWithCherryBomb Prank;

        public Setup()
        {
            Prank = S.AddPrank<GolfPrankWithCherryBomb>(new(0f, 0f, 2f), new(0f, 0f, 6f), new(0f, 0f, 9f));
            S.AddMarker("Golf", new Vector3(0f, 0f, 6f));
            Prank.cherryBomb = S.World.CreateObject("CherryBomb");
            Prank.scareVfx = S.Effect("Scare");
            Prank.explosionVfx = S.Effect("Explosion");
            Prank.stepBackSpeed = 8f;
            // A start offset other than zero tells going back to the old height from simply
            // clearing it. It is set before the first frame, so the prank finds it from the start.
            S.Agent.BaseOffset = StartOffset;
            S.Frames(1);
        }

        public bool Standing => S.Agent.IsStopped && !Prank.isMoving;

        public void Raise(string operation)
        {
            Prank.OnAnimationEvent(operation);
            S.Frames(1);
        }

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void At_the_golf_spot_the_target_stands_raised_until_the_blast_knocks_it_a_unit_back_to_its_old_height_with_50_views_and_one_completion()
    {
        using var m = new Setup();
        var s = m.S;
        m.Prank.StartPrank();

        s.RunUntil(() => s.TargetAnim.IsTriggerSet("Idle"));
        Assert.True(m.Standing);
        // The lift is 0.1, so the offset here is 0.35.
        Assert.Equal(Setup.StartOffset + 0.1f, s.Agent.BaseOffset, 5);
        var stoodAt = s.Target.Transform.Position;
        s.Frames(60);
        Assert.Equal(Flat(stoodAt), Flat(s.Target.Transform.Position));
        Assert.Empty(s.Night.Views);

        m.Raise("ExplodeBomb");
        // One unit behind the spot where the target stood, against its facing.
        var aim = stoodAt - s.Target.Transform.Forward;
        s.Frames(120);

        Assert.Equal(Setup.StartOffset, s.Agent.BaseOffset, 5);
        Assert.False(m.Prank.cherryBomb.ActiveSelf);
        Assert.True(m.Prank.explosionVfx.Object.ActiveSelf);
        Assert.True(m.Prank.scareVfx.Object.ActiveSelf);
        Assert.True(s.TargetAnim.IsTriggerSet("Fall"));
        Assert.Equal("CameraShake", s.Camera.Object.GetComponent<Animator>()!.CurrentState);
        Assert.InRange(Vector3.Distance(Flat(aim), Flat(s.Target.Transform.Position)), 0f, 0.1f);
        Assert.Equal([50], s.Night.Views);
        Assert.Equal(1, s.Night.Completions);
        // Footsteps are left out because their number depends on the walk; the remaining clips
        // must come in exactly this order.
        Assert.Equal(["DoorOpen", "BlastImpact", "Scared", "Shock"], s.Host.Sounds.Played.Select(p => p.ClipName).Where(n => n is not ("LeftFoot" or "RightFoot")));
        Assert.Empty(s.Host.Log.Errors);
    }

    [Theory]
    [InlineData("Golf", true)]
    [InlineData("Untagged", false)]
    [InlineData("Wonder", false)]
    public void A_contact_at_the_golf_spot_stops_the_target_and_only_the_golf_tag_keeps_it_standing(string tag, bool stands)
    {
        using var m = new Setup();
        m.Prank.StartPrank();
        m.Prank.TriggerEnter("Golf");

        m.Prank.TriggerEnter(tag);

        Assert.Equal(stands, m.Standing);
        // Each golf contact lifts by 0.1 again, so a second one gives 0.45, while another tag
        // leaves 0.35 and sends the target on.
        Assert.Equal(Setup.StartOffset + (stands ? 0.2f : 0.1f), m.S.Agent.BaseOffset, 5);
    }

    [Fact]
    public void A_second_blast_changes_nothing_more()
    {
        using var m = new Setup();
        m.Prank.StartPrank();
        m.Prank.TriggerEnter("Golf");
        m.Raise("ExplodeBomb");
        // Counted after the first blast, so that any sound from the second would show as a
        // difference.
        int sounds = m.S.Host.Sounds.Played.Count;

        m.Raise("ExplodeBomb");
        m.S.Frames(60);

        Assert.Equal(Setup.StartOffset, m.S.Agent.BaseOffset, 5);
        Assert.Equal([50], m.S.Night.Views);
        Assert.Equal(1, m.S.Night.Completions);
        Assert.Equal(sounds, m.S.Host.Sounds.Played.Count);
    }

    [Fact]
    public void The_step_back_goes_on_after_the_prank_has_completed_and_stops_within_0_1_of_a_unit_behind()
    {
        using var m = new Setup();
        var t = m.S.Target.Transform;
        t.Position = new Vector3(3f, 0f, 0f);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Slow enough to need about 68 frames if each covers 2 / 60 of the gap left, so ten frames
        // later it is still moving.
        m.Prank.stepBackSpeed = 2f;

        m.Prank.ExplodeBomb();
        Assert.Equal(1, m.S.Night.Completions);
        var first = t.Position;
        m.S.Frames(10);
        Assert.True(t.Position.X < first.X, "still stepping back after the completion");
        m.S.Frames(240);

        // The target faces +x from x = 3, so its aim is x = 2. It stops once within 0.1, on the
        // near side, which puts it just under 2.1.
        Assert.InRange(t.Position.X, 1.95f, 2.1f);
    }

    /// <summary>
    /// Drops the height, which the golf spot and the blast change, so that positions are compared
    /// on the ground plane alone.
    /// </summary>
    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
