/*
 * Checks the coffin prank that ends with a rake, where the order of contacts decides what happens.
 * Setup places the wonder marker first and then the coffin and the rake in either order. Meeting
 * the coffin arms the rake through canGetHitByRake; a rake touched before that just lets the
 * target pass. The tests let the target walk into the markers or call TriggerEnter themselves, and
 * raise the clip events that move the prank on from a stop.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Pranks;

public class CoffinPrankWithRakeTests
{
    /// <summary>A straight route along +z with a wonder marker, then the coffin and the rake markers in the given order.</summary>
    sealed class Setup : IDisposable
    {
        public readonly PrankStage S = new();
        public readonly CoffinPrankWithRake Prank;

        public Setup(bool rakeFirst = false)
        {
            Prank = S.AddPrank<CoffinPrankWithRake>(new(0f, 0f, 2f), new(0f, 0f, 6f), new(0f, 0f, 10f), new(0f, 0f, 14f));
            S.AddMarker("Wonder", new Vector3(0f, 0f, 3f));
            // The two tags swap places between z = 7 and z = 11, while the route and the wonder
            // marker stay the same.
            S.AddMarker(rakeFirst ? "Rake" : "Coffin", new Vector3(0f, 0f, 7f));
            S.AddMarker(rakeFirst ? "Coffin" : "Rake", new Vector3(0f, 0f, 11f));
            Prank.scareVfx = S.Effect("Scare");
            Prank.deathSkullVfx = S.Effect("DeathSkull");
            Prank.hitVfx = S.Effect("Hit");
            Prank.stepBackSpeed = 10f;
            Prank.coffinAnim = Controller("Coffin", "Closed", "OpenCoffin");
            Prank.rakeAnim = Controller("Rake", "Lying", "RakeHit");
            Prank.rakeHitSfx = PrankStage.Sound("RakeHit");
            Prank.rakeFallSfx = PrankStage.Sound("RakeFall");
            S.Frames(1);
        }

        Animator Controller(string name, string entry, string state)
        {
            // The entry state differs from the one the prank plays, so CurrentState shows whether
            // the prop has been set off.
            var a = S.World.CreateObject(name).AddComponent<Animator>();
            a.StateMachine = PrankStage.Machine(name, entry).State(state, new ClipBuilder(state, 1f).Build());
            return a;
        }

        public void Raise(string operation)
        {
            Prank.OnAnimationEvent(operation);
            S.Frames(1);
        }

        public bool Standing => S.Agent.IsStopped && !Prank.isMoving;

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void The_night_plays_out_wonder_coffin_scare_and_rake_with_80_views_in_two_bursts_and_one_completion_at_the_fall()
    {
        using var m = new Setup();
        var s = m.S;
        m.Prank.StartPrank();

        s.RunUntil(() => s.TargetAnim.IsTriggerSet("Wonder"));
        Assert.True(m.Standing);
        m.Raise("StopWondering");
        s.RunUntil(() => s.TargetAnim.IsTriggerSet("OpenLid"));
        Assert.True(m.Standing);
        // The rake is armed on reaching the coffin, before the lid is opened.
        Assert.True(m.Prank.canGetHitByRake);

        m.Raise("OpenLid");
        // The coffin's own state is "OpenCoffin", while the target's trigger was "OpenLid".
        Assert.Equal("OpenCoffin", m.Prank.coffinAnim.CurrentState);
        Assert.True(m.Prank.deathSkullVfx.Object.ActiveSelf);
        m.Raise("ScareTarget");
        Assert.True(s.TargetAnim.IsTriggerSet("Scared"));
        m.Raise("GetScared");
        Assert.Equal([30], s.Night.Views);
        m.Raise("RunBack");
        Assert.False(m.Standing);

        s.RunUntil(() => s.Night.Views.Count == 2);
        Assert.True(m.Standing);
        Assert.Equal("RakeHit", m.Prank.rakeAnim.CurrentState);
        Assert.True(s.TargetAnim.IsTriggerSet("RakeHit"));
        Assert.True(m.Prank.hitVfx.Object.ActiveSelf);
        var hitAt = s.Target.Transform.Position;
        // Two seconds without an event must change nothing: the hit stops the target and brings
        // the views, but the completion waits for RakeFall.
        s.Frames(120);
        Assert.Equal(hitAt, s.Target.Transform.Position);
        Assert.Equal(0, s.Night.Completions);

        m.Raise("RakeFall");

        Assert.Equal([30, 50], s.Night.Views);
        Assert.Equal(1, s.Night.Completions);
        foreach (var clip in new[] { "DoorOpen", "Wonder", "BlastImpact", "Laugh", "Shock", "Scared", "RakeHit", "RakeFall" })
            Assert.Equal(1, s.PlayedAtCamera(clip));
        Assert.Empty(s.Host.Log.Errors);
    }

    [Fact]
    public void A_rake_met_before_the_coffin_only_lets_the_target_walk_on_and_is_gone_for_good()
    {
        using var m = new Setup(rakeFirst: true);
        var s = m.S;
        m.Prank.StartPrank();
        s.RunUntil(() => s.TargetAnim.IsTriggerSet("Wonder"));
        m.Raise("StopWondering");
        var rake = s.Markers.Find("Rake marker")!.Object;

        s.RunUntil(() => !rake.ActiveSelf);
        // Two more frames give a late reaction the chance to show before the checks that nothing
        // has hit.
        s.Frames(2);

        Assert.False(m.Standing);
        Assert.Empty(s.Night.Views);
        Assert.Equal("Lying", m.Prank.rakeAnim.CurrentState);
        s.RunUntil(() => s.TargetAnim.IsTriggerSet("OpenLid"));
        // Back at the rake after the coffin: its marker is off, so nothing hits.
        s.Target.Transform.Position = new Vector3(0f, 0f, 7f);
        s.Frames(5);
        Assert.Empty(s.Night.Views);
        Assert.False(s.TargetAnim.IsTriggerSet("RakeHit"));
    }

    [Theory]
    [InlineData("Rake", true, 50)]
    [InlineData("Wonder", true, 0)]
    [InlineData("Untagged", false, 0)]
    [InlineData("Pool", false, 0)]
    public void After_the_coffin_a_contact_stops_the_target_and_only_the_rake_and_the_wonder_keep_it_standing(string tag, bool stands, int views)
    {
        using var m = new Setup();
        m.Prank.StartPrank();
        // This contact both stops the target and arms the rake. The stop makes walking on visible
        // for the tags that do not hold it, and the arming lets the rake case strike.
        m.Prank.TriggerEnter("Coffin");
        Assert.True(m.Standing);

        m.Prank.TriggerEnter(tag);

        Assert.Equal(stands, m.Standing);
        Assert.Equal(views, m.S.Night.Views.Sum());
        Assert.Equal(tag == "Rake" ? "RakeHit" : "Lying", m.Prank.rakeAnim.CurrentState);
        // Even the rake case stays at zero, since no RakeFall is raised here.
        Assert.Equal(0, m.S.Night.Completions);
    }
}
