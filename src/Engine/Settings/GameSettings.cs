namespace TrickStreet.Engine;

/// <summary>How hard the camera shakes on a prank's impacts.</summary>
public enum CameraShake { On, Reduced, Off }

/// <summary>
/// The player's settings: volumes, full screen, frame cap, vsync, the UI scale, the night's hint line, comfort and key bindings. They live in the
/// preference store under keys of their own ("Settings." and a name), apart from saved progress, and are
/// read when the game starts; <see cref="Save"/> writes them as one batch. Readers (the audio, the window)
/// look at <see cref="Version"/> to apply a change at once.
/// </summary>
public sealed class GameSettings
{
    public const string KeyPrefix = "Settings.";
    public const int MaxVolume = 10;
    /// <summary>The frame caps offered, 0 meaning no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];
    /// <summary>The UI scales offered, in percent of the canvas's own scale.</summary>
    public static readonly int[] UiScales = [100, 125, 150];

    int musicVolume = 8;
    int effectsVolume = 10;
    bool muted;
    bool fullScreen;
    int frameCap = 60;
    int uiScale = 100;
    bool vSync = true;
    bool nightHints = true;
    bool reduceFlashing;
    CameraShake cameraShake;
    int changes;

    public KeyBindings Bindings { get; } = new();

    /// <summary>Bumped by every change, bindings included.</summary>
    public int Version => changes + Bindings.Version;

    /// <summary>0 (silent) to <see cref="MaxVolume"/>.</summary>
    public int MusicVolume { get => musicVolume; set => Set(ref musicVolume, Math.Clamp(value, 0, MaxVolume)); }
    public int EffectsVolume { get => effectsVolume; set => Set(ref effectsVolume, Math.Clamp(value, 0, MaxVolume)); }
    public bool Muted { get => muted; set => Set(ref muted, value); }
    public bool FullScreen { get => fullScreen; set => Set(ref fullScreen, value); }
    public bool VSync { get => vSync; set => Set(ref vSync, value); }
    /// <summary>The line that tells the night's next step once the tutorial is over.</summary>
    public bool NightHints { get => nightHints; set => Set(ref nightHints, value); }

    /// <summary>Flashing effects (the electric shock's skeleton, the blasts) keep only a small change of brightness.</summary>
    public bool ReduceFlashing { get => reduceFlashing; set => Set(ref reduceFlashing, value); }

    public CameraShake CameraShake
    {
        get => cameraShake;
        set { if (Enum.IsDefined(value)) Set(ref cameraShake, value); }
    }

    /// <summary>Frames per second at most, 0 for no cap; only the offered caps are taken.</summary>
    public int FrameCap
    {
        get => frameCap;
        set { if (Array.IndexOf(FrameCaps, value) >= 0) Set(ref frameCap, value); }
    }

    /// <summary>The offered cap after the current one, round again after "no cap".</summary>
    public int NextFrameCap() => NextOf(FrameCaps, frameCap);

    /// <summary>How much larger the UI draws, in percent; only the offered scales are taken.</summary>
    public int UiScale
    {
        get => uiScale;
        set { if (Array.IndexOf(UiScales, value) >= 0) Set(ref uiScale, value); }
    }

    public int NextUiScale() => NextOf(UiScales, uiScale);

    static int NextOf(int[] offered, int current) => offered[(Array.IndexOf(offered, current) + 1) % offered.Length];

    /// <summary>Gain of music, 0..1, mute and volume together.</summary>
    public float MusicGain => muted ? 0f : musicVolume / (float)MaxVolume;
    public float EffectsGain => muted ? 0f : effectsVolume / (float)MaxVolume;

    public static string KeyOf(string name) => KeyPrefix + name;
    static string BindingKey(InputAction action) => KeyPrefix + "Key." + action;

    public void Load(IPreferences prefs)
    {
        MusicVolume = prefs.GetInt(KeyOf(nameof(MusicVolume)), musicVolume);
        EffectsVolume = prefs.GetInt(KeyOf(nameof(EffectsVolume)), effectsVolume);
        Muted = prefs.GetInt(KeyOf(nameof(Muted)), muted ? 1 : 0) != 0;
        FullScreen = prefs.GetInt(KeyOf(nameof(FullScreen)), fullScreen ? 1 : 0) != 0;
        FrameCap = prefs.GetInt(KeyOf(nameof(FrameCap)), frameCap);
        UiScale = prefs.GetInt(KeyOf(nameof(UiScale)), uiScale);
        VSync = prefs.GetInt(KeyOf(nameof(VSync)), vSync ? 1 : 0) != 0;
        NightHints = prefs.GetInt(KeyOf(nameof(NightHints)), nightHints ? 1 : 0) != 0;
        ReduceFlashing = prefs.GetInt(KeyOf(nameof(ReduceFlashing)), reduceFlashing ? 1 : 0) != 0;
        CameraShake = (CameraShake)prefs.GetInt(KeyOf(nameof(CameraShake)), (int)cameraShake);
        Bindings.Load(a => prefs.GetInt(BindingKey(a), (int)KeyBindings.DefaultKey(a)));
    }

    /// <summary>The window's full-screen shortcut (F11, Alt+Enter): a change of the setting, kept for the next start.</summary>
    public void ToggleFullScreen(IPreferences prefs)
    {
        FullScreen = !FullScreen;
        Save(prefs);
    }

    /// <summary>Writes every setting in one batch.</summary>
    public void Save(IPreferences prefs)
    {
        using (prefs.Batch())
        {
            prefs.SetInt(KeyOf(nameof(MusicVolume)), musicVolume);
            prefs.SetInt(KeyOf(nameof(EffectsVolume)), effectsVolume);
            prefs.SetInt(KeyOf(nameof(Muted)), muted ? 1 : 0);
            prefs.SetInt(KeyOf(nameof(FullScreen)), fullScreen ? 1 : 0);
            prefs.SetInt(KeyOf(nameof(FrameCap)), frameCap);
            prefs.SetInt(KeyOf(nameof(UiScale)), uiScale);
            prefs.SetInt(KeyOf(nameof(VSync)), vSync ? 1 : 0);
            prefs.SetInt(KeyOf(nameof(NightHints)), nightHints ? 1 : 0);
            prefs.SetInt(KeyOf(nameof(ReduceFlashing)), reduceFlashing ? 1 : 0);
            prefs.SetInt(KeyOf(nameof(CameraShake)), (int)cameraShake);
            foreach (var action in Enum.GetValues<InputAction>()) prefs.SetInt(BindingKey(action), (int)Bindings.KeyOf(action));
        }
    }

    /// <summary>
    /// Deletes everything in the store but the settings, in one batch: the store cannot list its keys, so
    /// it is cleared whole and the settings are written back in the same transaction.
    /// </summary>
    public void ClearAllButSettings(IPreferences prefs)
    {
        using (prefs.Batch())
        {
            prefs.DeleteAll();
            Save(prefs);
        }
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        changes++;
    }
}
