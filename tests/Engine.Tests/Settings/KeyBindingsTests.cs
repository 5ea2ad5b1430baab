/*
 * Checks the player's key bindings and the settings stored around them. Rebinding has to leave
 * each action with a key of its own, by swapping or refusing where a key is taken. Settings go
 * through an in-memory preferences store that records its commits, so the tests can save, load
 * into a fresh object, plant damaged values and count the batches written. The last test follows
 * the volumes through to the audio of a running host.
 */
namespace TrickStreet.Engine.Tests.Settings;

public class KeyBindingsTests
{
    [Theory]
    // A free key is bound; a key of another action swaps; a kept key is refused; the same key changes nothing.
    [InlineData(InputAction.WalkUp, Key.I, RebindOutcome.Bound, Key.I, null, null)]
    [InlineData(InputAction.WalkUp, Key.S, RebindOutcome.Swapped, Key.S, InputAction.WalkDown, Key.W)]
    [InlineData(InputAction.Interact, Key.P, RebindOutcome.Swapped, Key.P, InputAction.Pause, Key.E)]
    [InlineData(InputAction.Pause, Key.Escape, RebindOutcome.Refused, Key.P, null, null)]
    [InlineData(InputAction.WalkLeft, Key.Left, RebindOutcome.Refused, Key.A, null, null)]
    [InlineData(InputAction.Interact, Key.Enter, RebindOutcome.Refused, Key.E, null, null)]
    [InlineData(InputAction.WalkRight, Key.D, RebindOutcome.Unchanged, Key.D, null, null)]
    public void A_key_is_never_bound_twice(InputAction action, Key key, RebindOutcome outcome, Key now, InputAction? other, Key? otherNow)
    {
        var b = new KeyBindings();
        // swapped names the other action that had to give up its key, and is null for the other
        // outcomes. Giving S to WalkUp, for example, hands W to WalkDown.
        Assert.Equal(outcome, b.Rebind(action, key, out var swapped));
        Assert.Equal(now, b.KeyOf(action));
        Assert.Equal(other, swapped);
        if (other is InputAction o) Assert.Equal(otherNow, b.KeyOf(o));
        // Looks at all the actions, not just the two involved, so a clash left anywhere makes the
        // distinct count smaller.
        var all = Enum.GetValues<InputAction>().Select(b.KeyOf).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Fact]
    public void Reset_gives_the_defaults_back()
    {
        var b = new KeyBindings();
        // S belongs to WalkDown, so this also moves WalkDown to W. The reset must restore an
        // action that was changed only by a swap.
        b.Rebind(InputAction.WalkUp, Key.S);
        b.Rebind(InputAction.Interact, Key.F);
        b.ResetToDefaults();
        Assert.Equal([Key.W, Key.S, Key.A, Key.D, Key.E, Key.P, Key.F12], Enum.GetValues<InputAction>().Select(b.KeyOf));
    }
}

public class GameSettingsTests
{
    [Fact]
    public void Settings_saved_in_one_batch_under_their_own_keys_are_read_by_the_next_start()
    {
        var prefs = new MemoryPreferences();
        var s = new GameSettings { MusicVolume = 3, EffectsVolume = 7, Muted = true, FullScreen = true, FrameCap = 120, VSync = false, NightHints = false,
            ReduceFlashing = true, CameraShake = CameraShake.Reduced, UiScale = 125 };
        s.Bindings.Rebind(InputAction.WalkUp, Key.I);
        s.Save(prefs);

        // One commit for the whole save, so the settings are written together or not at all.
        Assert.Single(prefs.Commits);
        Assert.All(prefs.All.Keys, k => Assert.StartsWith(GameSettings.KeyPrefix, k));
        var next = new GameSettings();
        next.Load(prefs);
        Assert.Equal((3, 7, true, true, 120, false, false, Key.I),
            (next.MusicVolume, next.EffectsVolume, next.Muted, next.FullScreen, next.FrameCap, next.VSync, next.NightHints, next.Bindings.KeyOf(InputAction.WalkUp)));
        // The fallback of -1 tells a stored false, which is 0, from a key that was never written.
        Assert.Equal(0, prefs.GetInt("Settings.NightHints", -1));
        Assert.True(new GameSettings().NightHints);
        Assert.Equal((true, CameraShake.Reduced, 1), (next.ReduceFlashing, next.CameraShake, prefs.GetInt("Settings.CameraShake", -1)));
        Assert.Equal((125, 125), (next.UiScale, prefs.GetInt("Settings.UiScale", -1)));
        // A stored shake the game does not know reads as the default.
        prefs.SetInt("Settings.CameraShake", 7);
        var odd = new GameSettings();
        odd.Load(prefs);
        Assert.Equal(CameraShake.On, odd.CameraShake);
    }

    [Theory]
    [InlineData("Settings.FrameCap", 75)]          // not an offered cap
    [InlineData("Settings.UiScale", 400)]          // not an offered scale
    [InlineData("Settings.Key.WalkUp", 9999)]      // no such key
    [InlineData("Settings.Key.WalkUp", (int)Key.Escape)]
    [InlineData("Settings.Key.WalkUp", (int)Key.S)] // the same key as walking down
    public void A_damaged_setting_reads_as_its_default(string key, int value)
    {
        // Just one damaged value is stored and the rest are missing, so the load must replace the
        // bad value without upsetting the others. In the last case WalkUp falls back to W and
        // WalkDown keeps S.
        var prefs = new MemoryPreferences();
        prefs.SetInt(key, value);
        var s = new GameSettings();
        s.Load(prefs);
        Assert.Equal((60, 100, Key.W, Key.S), (s.FrameCap, s.UiScale, s.Bindings.KeyOf(InputAction.WalkUp), s.Bindings.KeyOf(InputAction.WalkDown)));
    }

    [Fact]
    public void Clearing_progress_keeps_the_settings_in_the_same_batch()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Coins", 900);
        prefs.SetInt("MysteryBox_Placed", 1);
        var s = new GameSettings { MusicVolume = 2 };
        s.Save(prefs);
        // Counted after the save, so the one extra commit below belongs to the clearing alone.
        int commits = prefs.Commits.Count;

        s.ClearAllButSettings(prefs);

        Assert.Equal(commits + 1, prefs.Commits.Count);
        Assert.False(prefs.HasKey("Coins") || prefs.HasKey("MysteryBox_Placed"));
        Assert.Equal(2, prefs.GetInt(GameSettings.KeyOf(nameof(GameSettings.MusicVolume)), -1));
    }

    [Fact]
    public void Volumes_and_mute_reach_music_and_effects_apart()
    {
        using var host = new HeadlessHost();
        var music = host.World.CreateObject("Music").AddComponent<SoundSource>();
        music.Music = true;
        var sfx = host.World.CreateObject("Sfx").AddComponent<SoundSource>();
        // Volumes run in tenths: 5 gives 0.5 and 10 gives 1. The Music flag picks which of the two
        // a source follows, and mute silences both whatever their level.
        host.World.Settings.MusicVolume = 5;
        host.World.Settings.EffectsVolume = 10;
        Assert.Equal((0.5f, 1f), (host.World.Audio.VolumeOf(music), host.World.Audio.VolumeOf(sfx)));
        host.World.Settings.Muted = true;
        Assert.Equal((0f, 0f), (host.World.Audio.VolumeOf(music), host.World.Audio.VolumeOf(sfx)));
    }
}
