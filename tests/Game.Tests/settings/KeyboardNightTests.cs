using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Input;

/// <summary>The night by keys only: no pointer, no scripted stick.</summary>
public class KeyboardNightTests
{
    [Fact]
    public void The_whole_tutorial_night_is_played_with_the_keyboard_only()
    {
        using var w = new PlayWorld();
        Assert.Equal("TUTORIAL", w.OpenNight());
        var player = new KeyboardPlayer(w.Host);
        player.Bot.NewNight();
        var pointer = w.Host.Input.PointerPosition;
        for (int i = 0; i < 180 * 60 && !player.Bot.NightDone; i++) player.Step();
        player.Release();
        Assert.True(player.Bot.NightDone, "the bot got stuck: " + player.Bot.Doing);
        Assert.True(player.Taps >= 6, "every press of the night went in by a key");
        Assert.Equal(pointer, w.Host.Input.PointerPosition);
        Assert.Null(w.World.Ui.ScriptedJoystick);
        Assert.Equal((1, 1), (w.Prefs.GetInt(SaveKeys.TutorialCompleted, 0), w.Prefs.GetInt(SaveKeys.CompletedPranks, 0)));
        // The interact key takes CONTINUE on the success screen.
        w.RunUntil(() => w.View.IsUsable(NightHud.ContinueButton), 5f);
        w.Host.RunFor(1f);
        w.Host.Tap(Key.E);
        w.RunUntil(() => w.View.IsShown(StreetGuide.MainLoadingScreen), 5f);
        Assert.Empty(w.Host.Log.Errors);
    }
}
