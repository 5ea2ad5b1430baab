using TrickStreet.Game.Tests.Ads;
using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Player;

/// <summary>Coming out of a pumpkin on the real street, through the joystick and the hide panel's buttons.</summary>
public class LeavingThePumpkinTests
{
    [Fact]
    public void After_leave_walking_on_or_straight_back_in_never_hides_the_player_until_it_has_left_the_pumpkins_reach()
    {
        using var w = PlayWorld.AfterTutorial();
        w.OpenNight();
        w.WalkIntoYard(1, StreetGuide.PumpkinOf(1));
        w.RunUntil(() => w.View.IsShown(StreetGuide.HidePanel), 1f);
        var pumpkin = w.World.FindObject(StreetGuide.PumpkinOf(1))!.Transform.Position;

        w.Press(NightHud.LeaveButton);
        bool Hidden() => !w.Player.Object.ActiveSelf;
        // Walking on east, past the pumpkin to the hedge, and then right into it.
        w.Host.SetJoystick(1f, 0f);
        for (int i = 0; i < 90; i++)
        {
            w.Host.Step();
            Assert.False(Hidden(), $"hidden again {i} frames after leaving, at {w.Player.Position}");
        }
        w.Host.ReleaseJoystick();
        w.WalkTo(pumpkin);
        w.Host.RunFor(0.5f);
        Assert.False(Hidden() || w.View.IsShown(StreetGuide.HidePanel), "walking back in hid the player without a step out");

        // A step out of its reach, and back in: hidden.
        var reach = w.World.FindFirst<PumpkinHide>()!.GetComponent<SphereCollider>()!.Radius + w.Player.Object.GetComponent<CharacterMover>()!.Radius;
        w.WalkTo(pumpkin - Vector3.UnitX * (reach + 0.4f));
        Assert.False(Hidden());
        w.WalkTo(pumpkin);
        Assert.True(Hidden(), "the player did not hide on coming back");
        w.RunUntil(() => w.View.IsShown(StreetGuide.HidePanel), 1f);
        Assert.Empty(w.Host.Log.Errors);
    }
}
