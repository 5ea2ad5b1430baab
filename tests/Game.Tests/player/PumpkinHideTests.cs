/*
 * Checks what a PumpkinHide tells the player as bodies enter and leave its trigger, and what its
 * Glow call lights up. Both tests use PlayerWorld: they move objects by hand and step a frame,
 * since overlaps are noticed while the frame runs.
 */
using TrickStreet.Game.Tests.Ads;

namespace TrickStreet.Game.Tests.Player;

public class PumpkinHideTests
{
    [Fact]
    public void Only_the_player_entering_and_leaving_its_reach_is_told_of_the_pumpkin()
    {
        using var w = new PlayerWorld();
        var pumpkin = w.AddPumpkin();
        w.PlayerAt.Position = new Vector3(5, 0, 5);
        var target = w.World.CreateObject("Target");
        target.Tag = "Target";
        target.AddComponent<SphereCollider>().Radius = 0.3f;
        target.Transform.Position = new Vector3(0, 0, 5);
        w.Frames();

        target.Transform.Position = Vector3.Zero;
        w.Frames();
        Assert.Null(w.Player.hidingPlace);

        // Within the reach of 1.8 but standing still, so the player is told of the pumpkin without
        // hiding in it.
        w.PlayerAt.Position = new Vector3(0, 0, -1);
        w.Frames();
        Assert.Equal((pumpkin, true), (w.Player.hidingPlace, w.Player.isInPumpkinRange));

        // Another body leaving must not clear the hiding place the player still holds.
        target.Transform.Position = new Vector3(0, 0, 5);
        w.Frames();
        Assert.Same(pumpkin, w.Player.hidingPlace);

        w.PlayerAt.Position = new Vector3(5, 0, 5);
        w.Frames();
        Assert.Equal((null, false), (w.Player.hidingPlace, w.Player.isInPumpkinRange));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_set_prank_lights_the_arrow_and_the_glow_and_the_tutorial_is_read_at_the_start(int tutorialCompleted, bool tutorial)
    {
        using var w = new PlayerWorld();
        // Overwrites the 1 stored by PlayerWorld, and does so before the first frame, when the
        // pumpkin reads it.
        w.Host.Preferences.SetInt("TutorialCompleted", tutorialCompleted);
        var pumpkin = w.AddPumpkin();
        w.Frames();
        Assert.Equal(tutorial, pumpkin.isTutorial);

        pumpkin.Glow();
        Assert.True(pumpkin.arrow.ActiveSelf);
        Assert.Equal("PumpkinGlow", pumpkin.anim.CurrentState);
        // Glow leaves the parent at rest; the bounce comes with hiding.
        Assert.Equal("Rest", pumpkin.parentAnim.CurrentState);
    }
}
