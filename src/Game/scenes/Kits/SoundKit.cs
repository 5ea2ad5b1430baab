using System.Collections.Concurrent;

namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// The game's sounds, each synthesised the first time it is asked for and kept by this kit, so a scene
/// pays only for the sounds it wires. Share one kit per game (see <see cref="ContentKits"/>): the clips
/// are the same objects each time. Building is deterministic and touches nothing shared, so the game can
/// have them built ahead off the main thread (<see cref="BuildAhead"/>); asking for one still being
/// built waits for it.
/// </summary>
public sealed class SoundKit
{
    /// <summary>Every sound by name.</summary>
    public static readonly IReadOnlyList<string> Names = [.. SoundRecipes.Table.Select(row => row.Name)];

    readonly ConcurrentDictionary<string, Lazy<SoundClip>> built = new(StringComparer.Ordinal);

    public int BuiltCount => built.Values.Count(c => c.IsValueCreated);

    public SoundClip FootstepLeft => Get("footstep_left");
    public SoundClip FootstepRight => Get("footstep_right");
    public SoundClip RunStart => Get("run_start");
    public SoundClip RunStop => Get("run_stop");
    /// <summary>The player landing inside a pumpkin.</summary>
    public SoundClip HideImpact => Get("hide_impact");
    /// <summary>A creaking front door.</summary>
    public SoundClip DoorOpen => Get("door_open");
    public SoundClip PanelOpen => Get("panel_open");
    public SoundClip PanelClose => Get("panel_close");
    public SoundClip ButtonClick => Get("button_click");
    public SoundClip Coin => Get("coin");
    public SoundClip CoinBurst => Get("coin_burst");
    /// <summary>A half-second tick-tock to loop while the views count.</summary>
    public SoundClip ViewsTick => Get("views_tick");
    public SoundClip Success => Get("success");
    /// <summary>A dissonant stab for the moment of a scare (shockSfx).</summary>
    public SoundClip ScareSting => Get("scare_sting");
    public SoundClip Boo => Get("boo");
    public SoundClip ScreamMale => Get("scream_male");
    public SoundClip ScreamFemale => Get("scream_female");
    /// <summary>A curious "hmm?" (wonderSfx).</summary>
    public SoundClip Wonder => Get("wonder");
    public SoundClip Gasp => Get("gasp");
    public SoundClip Laugh => Get("laugh");
    /// <summary>A higher, quicker laugh (laughHighToneSfx).</summary>
    public SoundClip LaughHigh => Get("laugh_high");
    public SoundClip EvilLaugh => Get("evil_laugh");
    public SoundClip BatSwarm => Get("bat_swarm");
    public SoundClip CoffinCreak => Get("coffin_creak");
    public SoundClip CoffinSlam => Get("coffin_slam");
    public SoundClip LidPop => Get("lid_pop");
    public SoundClip Zap => Get("zap");
    public SoundClip Splash => Get("splash");
    /// <summary>The cherry bomb going off (also blastImpactSfx).</summary>
    public SoundClip Explosion => Get("explosion");
    /// <summary>A body hitting the ground.</summary>
    public SoundClip Thump => Get("thump");
    /// <summary>A rake handle bonking a head.</summary>
    public SoundClip RakeHit => Get("rake_hit");
    /// <summary>The calm spooky loop of the night street, 12 s.</summary>
    public SoundClip NightMusic => Get("night_music");
    /// <summary>The main menu's loop, 8 s.</summary>
    public SoundClip MenuMusic => Get("menu_music");

    /// <summary>The sound of that name (see <see cref="Names"/>), synthesised on first use.</summary>
    public SoundClip Get(string name)
    {
        if (built.TryGetValue(name, out var clip)) return clip.Value;
        return built.GetOrAdd(name, static n => new Lazy<SoundClip>(() => SoundRecipes.Build(n))).Value;
    }

    /// <summary>
    /// Builds every sound not built yet on a thread-pool thread, so the night's first frame does not
    /// stop for them (the night's music alone takes tens of milliseconds).
    /// </summary>
    public Task BuildAhead() => Task.Run(() =>
    {
        foreach (var name in Names) Get(name);
    });
}
