/*
 * Turns a sound's name into a finished clip by layering tones, sweeps and filtered noise from
 * SoundSynth. Build looks the name up in Table and passes it to the row's recipe, which is either
 * written out in the row or handed to one of the methods below. Inside a recipe, Delay and Pad
 * place layers in time, Mix lays them over one another and Concat sets them end to end. Each
 * recipe finishes in Normalize, which gives the clip its name and its level; the clips in between
 * are named "". Noise seeds are constants and no state is kept between calls, so the kit may build
 * from several threads.
 */
using static TrickStreet.Engine.SoundSynth;

namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// How each of the game's sounds is synthesised. Pure functions of their name: the same samples every
/// time, every sample within [-1, 1]. The kit caches what these build.
/// </summary>
static class SoundRecipes
{
    /// <summary>Every sound: its name and how it is made from that name. The kit's names are this table's.</summary>
    public static readonly (string Name, Func<string, SoundClip> Recipe)[] Table =
    [
        ("footstep_left", name => Footstep(name, seed: 11, cutoff: 1100f, thumpHz: 86f)),
        ("footstep_right", name => Footstep(name, seed: 12, cutoff: 950f, thumpHz: 76f)),
        ("run_start", name => Normalize(name, Mix("",
            LowPass("", Noise("", 0.2f, 21, new Envelope(0.01f, 0.06f, 0.4f, 0.1f)), 600f, 2800f),
            Sweep("", 120f, 220f, 0.16f, Waveform.Triangle, Envelope.Hit(0.14f), 0.5f)), 0.5f)),
        ("run_stop", name => Normalize(name, LowPass("", Noise("", 0.32f, 22, new Envelope(0.02f, 0.1f, 0.5f, 0.15f)), 2600f, 400f), 0.45f)),
        ("hide_impact", name => Normalize(name, Mix("",
            Sweep("", 150f, 55f, 0.38f, Waveform.Sine, Envelope.Hit(0.34f)),
            LowPass("", Noise("", 0.22f, 31, Envelope.Hit(0.16f)), 700f),
            Tone("", 215f, 0.3f, Waveform.Triangle, Envelope.Hit(0.26f), 0.45f)), 0.85f)),
        ("door_open", name => Normalize(name, Mix("",
            LowPass("", Vibrato("", 88f, 150f, 1.3f, 3.5f, 4f, Waveform.Saw, new Envelope(0.1f, 0.3f, 0.6f, 0.3f), 0.6f), 1400f),
            LowPass("", Vibrato("", 176f, 262f, 1.3f, 5.3f, 3f, Waveform.Square, new Envelope(0.2f, 0.3f, 0.5f, 0.3f), 0.2f), 1800f)), 0.7f)),
        ("panel_open", name => Whoosh(name, 41, 300f, 3600f, 320f, 720f)),
        ("panel_close", name => Whoosh(name, 42, 3600f, 300f, 720f, 320f)),
        ("button_click", name => Normalize(name, Mix("",
            Tone("", 1400f, 0.04f, Waveform.Triangle, Envelope.Hit(0.035f), 0.7f),
            Tone("", 700f, 0.05f, Waveform.Sine, Envelope.Hit(0.045f), 0.5f)), 0.6f)),
        ("coin", name => Normalize(name, LowPass("", Concat("",
            Tone("", Midi(83), 0.07f, Waveform.Square, Envelope.Flat, 0.35f),
            Tone("", Midi(88), 0.28f, Waveform.Square, Envelope.Hit(0.26f), 0.35f)), 6000f), 0.55f)),
        ("coin_burst", name => CoinBurst(name)),
        ("views_tick", name => ViewsTick(name)),
        ("success", name => Success(name)),
        ("scare_sting", name => Normalize(name, Mix("",
            Chord("", [Midi(48), Midi(54), Midi(61), Midi(67)], 1.3f, Waveform.Saw, new Envelope(0.005f, 0.5f, 0.3f, 0.6f)),
            LowPass("", Noise("", 0.5f, 51, Envelope.Hit(0.4f), 0.7f), 3000f, 300f),
            Sweep("", 880f, 220f, 1.2f, Waveform.Square, new Envelope(0.01f, 0.6f, 0.2f, 0.4f), 0.25f)), 0.85f)),
        ("boo", name => Normalize(name, Mix("",
            Vibrato("", 205f, 128f, 1.1f, 5f, 0.7f, Waveform.Triangle, new Envelope(0.15f, 0.2f, 0.7f, 0.4f)),
            LowPass("", Noise("", 1.1f, 52, new Envelope(0.2f, 0.2f, 0.5f, 0.4f), 0.3f), 800f)), 0.75f)),
        ("scream_male", name => Scream(name, 320f, 520f, seed: 61)),
        ("scream_female", name => Scream(name, 820f, 1300f, seed: 62)),
        ("wonder", name => Normalize(name, Concat("",
            LowPass("", Noise("", 0.16f, 71, new Envelope(0.08f, 0.02f, 0.8f, 0.06f), 0.3f), 2500f, 4500f),
            LowPass("", Vibrato("", 170f, 270f, 0.55f, 4f, 0.3f, Waveform.Triangle, new Envelope(0.05f, 0.1f, 0.8f, 0.18f), 0.7f), 1300f)), 0.65f)),
        ("gasp", name => Normalize(name, Mix("",
            LowPass("", Noise("", 0.38f, 72, new Envelope(0.02f, 0.1f, 0.6f, 0.2f)), 1500f, 5500f),
            Sweep("", 420f, 720f, 0.32f, Waveform.Sine, new Envelope(0.02f, 0.1f, 0.5f, 0.15f), 0.25f)), 0.65f)),
        ("laugh", name => Laugh(name, 300f, 0.15f, 0.07f, 81)),
        ("laugh_high", name => Laugh(name, 560f, 0.11f, 0.05f, 82)),
        ("evil_laugh", name => EvilLaugh(name)),
        ("bat_swarm", name => BatSwarm(name)),
        ("coffin_creak", name => Normalize(name,
            LowPass("", Vibrato("", 58f, 96f, 1.6f, 2.5f, 5f, Waveform.Saw, new Envelope(0.15f, 0.4f, 0.6f, 0.4f)), 900f), 0.7f)),
        ("coffin_slam", name => Normalize(name, Mix("",
            LowPass("", Noise("", 0.6f, 91, Envelope.Hit(0.5f)), 1200f, 200f),
            Sweep("", 110f, 45f, 0.6f, Waveform.Sine, Envelope.Hit(0.5f), 0.9f),
            Tone("", 180f, 0.3f, Waveform.Triangle, Envelope.Hit(0.2f), 0.3f)), 0.9f)),
        ("lid_pop", name => Normalize(name, Mix("",
            Sweep("", 280f, 1250f, 0.09f, Waveform.Sine, Envelope.Hit(0.08f)),
            LowPass("", Noise("", 0.06f, 92, Envelope.Hit(0.05f), 0.6f), 4000f),
            Delay(Tone("", 620f, 0.12f, Waveform.Triangle, Envelope.Hit(0.1f), 0.35f), 0.1f)), 0.7f)),
        ("zap", name => Normalize(name, Mix("",
            Sweep("", 1800f, 120f, 0.45f, Waveform.Square, Envelope.Hit(0.4f), 0.4f),
            Noise("", 0.5f, 93, Envelope.Hit(0.35f), 0.4f),
            LowPass("", Vibrato("", 110f, 100f, 0.7f, 45f, 10f, Waveform.Square, new Envelope(0.01f, 0.2f, 0.5f, 0.25f), 0.35f), 3000f)), 0.8f)),
        ("splash", name => Splash(name)),
        ("explosion", name => Normalize(name, Mix("",
            LowPass("", Noise("", 1.5f, 5, Envelope.Hit(1.4f)), 2600f, 150f),
            Sweep("", 90f, 32f, 1.5f, Waveform.Sine, Envelope.Hit(1.2f), 0.8f),
            LowPass("", Noise("", 0.12f, 94, Envelope.Hit(0.1f)), 6000f)), 0.95f)),
        ("thump", name => Normalize(name, Mix("",
            Sweep("", 125f, 48f, 0.42f, Waveform.Sine, Envelope.Hit(0.36f)),
            LowPass("", Noise("", 0.3f, 95, Envelope.Hit(0.2f), 0.7f), 500f)), 0.9f)),
        ("rake_hit", name => Normalize(name, Mix("",
            Sweep("", 900f, 480f, 0.25f, Waveform.Triangle, Envelope.Hit(0.22f), 0.6f),
            Tone("", 250f, 0.3f, Waveform.Sine, Envelope.Hit(0.25f), 0.6f),
            Noise("", 0.05f, 96, Envelope.Hit(0.04f), 0.4f),
            Delay(Vibrato("", 330f, 300f, 0.5f, 12f, 1.5f, Waveform.Sine, new Envelope(0.01f, 0.45f, 0f, 0.04f), 0.35f), 0.06f)), 0.85f)),
        ("night_music", name => NightMusic(name)),
        ("menu_music", name => MenuMusic(name)),
    ];

    /// <summary>The sound of that name, synthesised anew.</summary>
    public static SoundClip Build(string name)
    {
        // Compares names exactly, case included, and takes the first matching row, so a second row
        // with the same name would never be reached. The scan happens only when a clip is built,
        // since the kit keeps the result.
        foreach (var (n, recipe) in Table)
            if (n == name) return recipe(name);
        // An unknown or null name ends here. When the call comes through the kit, its Lazy stores
        // this exception and throws it again each time the same name is asked for.
        throw new ArgumentException($"No sound named '{name}'.", nameof(name));
    }

    /// <summary>
    /// Puts silence in front, so the result lasts the delay plus the clip. Inside a Mix this sets
    /// when a layer comes in, and may lengthen the whole sound.
    /// </summary>
    static SoundClip Delay(SoundClip clip, float seconds) => Concat("", Silence("", seconds), clip);

    /// <summary>The clip padded with silence to <paramref name="seconds"/>.</summary>
    static SoundClip Pad(SoundClip clip, float seconds) => Mix("", clip, Silence("", seconds));

    /// <summary>
    /// Short noise gives the scuff and a low tone the weight. The two feet pass different seeds,
    /// cutoffs and thump pitches, so alternating steps don't sound like one repeated clip.
    /// </summary>
    static SoundClip Footstep(string name, int seed, float cutoff, float thumpHz) => Normalize(name, Mix("",
        LowPass("", Noise("", 0.11f, seed, Envelope.Hit(0.09f), 0.8f), cutoff),
        Tone("", thumpHz, 0.1f, Waveform.Sine, Envelope.Hit(0.07f), 0.7f)), 0.6f);

    /// <summary>
    /// The noise filter and a quiet sine glide together over the given ranges. Opening runs them
    /// upwards (cutoff 300 to 3600, pitch 320 to 720) and closing swaps both pairs, so the panel
    /// sounds like it is going back.
    /// </summary>
    static SoundClip Whoosh(string name, int seed, float fromCutoff, float toCutoff, float fromHz, float toHz) => Normalize(name, Mix("",
        LowPass("", Noise("", 0.36f, seed, new Envelope(0.12f, 0.05f, 0.7f, 0.16f)), fromCutoff, toCutoff),
        Sweep("", fromHz, toHz, 0.3f, Waveform.Sine, new Envelope(0.05f, 0.1f, 0.5f, 0.12f), 0.2f)), 0.5f);

    /// <summary>
    /// Eight rising pings start 0.06 s apart but last 0.2 s each, so up to four ring at once. The
    /// last starts at 0.42 s and the clip ends at 0.62 s.
    /// </summary>
    static SoundClip CoinBurst(string name)
    {
        // Semitones above MIDI note 84, giving notes 84 to 100. The number of pings follows this
        // array's length.
        int[] steps = [0, 2, 4, 7, 9, 12, 14, 16];
        var pings = new SoundClip[steps.Length];
        for (int i = 0; i < steps.Length; i++)
            pings[i] = Delay(Tone("", Midi(84 + steps[i]), 0.2f, Waveform.Square, Envelope.Hit(0.18f), 0.3f), i * 0.06f);
        return Normalize(name, LowPass("", Mix("", pings), 7000f), 0.6f);
    }

    /// <summary>Tick, tock, tick, tock in half a second; loops without a seam.</summary>
    static SoundClip ViewsTick(string name)
    {
        // Each 0.02 s click is padded to 0.125 s, so four make exactly 0.5 s and the loop restarts
        // on the same pulse. A click longer than 0.125 s would stretch the clip and break the
        // rhythm.
        var tick = Pad(Tone("", 2100f, 0.02f, Waveform.Square, Envelope.Hit(0.016f), 0.3f), 0.125f);
        var tock = Pad(Tone("", 1550f, 0.02f, Waveform.Square, Envelope.Hit(0.016f), 0.3f), 0.125f);
        return Normalize(name, LowPass("", Concat("", tick, tock, tick, tock), 5000f), 0.4f);
    }

    /// <summary>
    /// A four-note run leads into a held chord of the same notes, with a bass note and a high
    /// sparkle over it. The delays are written by hand from the run's length: 4 notes of 0.11 s put
    /// the chord at 0.44 s, so a change of note length must also change them.
    /// </summary>
    static SoundClip Success(string name)
    {
        var run = Melody("", [72, 76, 79, 84], 0.11f, Waveform.Square, Envelope.Hit(0.1f), 0.5f);
        var chord = Chord("", [Midi(72), Midi(76), Midi(79), Midi(84)], 0.9f, Waveform.Square, new Envelope(0.01f, 0.3f, 0.4f, 0.45f));
        var body = LowPass("", Concat("", run, chord), 4000f);
        // The run's notes two octaves up, starting just after the chord does and over by 0.76 s.
        var sparkle = Delay(Melody("", [96, 100, 103, 108], 0.07f, Waveform.Triangle, Envelope.Hit(0.065f), 0.35f), 0.48f);
        // Starts with the chord at 0.44 s and lasts the same 0.9 s, so both end at 1.34 s.
        var bass = Delay(Tone("", Midi(48), 0.9f, Waveform.Triangle, Envelope.Hit(0.85f), 0.6f), 0.44f);
        return Normalize(name, Mix("", body, sparkle, bass), 0.7f);
    }

    /// <summary>
    /// Two saw voices an octave apart and a breath of noise share one envelope and one length, so
    /// they swell and fade as a single voice. The filter cutoffs scale with the top pitch: 520 Hz
    /// gives 1300 for the noise and 1560 for the whole, 1300 Hz gives 3250 and 3900.
    /// </summary>
    static SoundClip Scream(string name, float fromHz, float toHz, int seed)
    {
        var env = new Envelope(0.04f, 0.2f, 0.7f, 0.35f);
        return Normalize(name, LowPass("", Mix("",
            Vibrato("", fromHz, toHz, 1.1f, 8f, 1.2f, Waveform.Saw, env, 0.5f),
            Vibrato("", fromHz * 2f, toHz * 2f, 1.1f, 8f, 1.2f, Waveform.Saw, env, 0.2f),
            LowPass("", Noise("", 1.1f, seed, env, 0.25f), toHz * 2.5f)), toHz * 3f), 0.8f);
    }

    static SoundClip Laugh(string name, float hz, float syllable, float gap, int seed)
    {
        // Four syllables, each followed by a gap: even slots hold the voice, odd slots the
        // silence. The loop has to fill all eight.
        var parts = new SoundClip[8];
        for (int i = 0; i < 4; i++)
        {
            // Each syllable starts 8% of the base pitch lower than the one before: from 300 Hz,
            // that is 300, 276, 252 and 228.
            float top = hz * (1f - 0.08f * i);
            // The last syllable is drawn out. With 0.15 s syllables and 0.07 s gaps it lasts 0.27
            // s, and the whole laugh 1 s.
            float length = i == 3 ? syllable * 1.8f : syllable;
            var voice = Vibrato("", top, top * 0.88f, length, 20f, 1f, Waveform.Saw, new Envelope(0.02f, 0.08f, 0.45f, length * 0.3f), 0.5f);
            // A different seed for each syllable keeps the breaths from being identical.
            var breath = LowPass("", Noise("", length, seed + i, new Envelope(0.01f, 0.05f, 0.3f, length * 0.3f), 0.25f), 3000f);
            parts[2 * i] = LowPass("", Mix("", voice, breath), 2800f);
            parts[2 * i + 1] = Silence("", gap);
        }
        return Normalize(name, Concat("", parts), 0.7f);
    }

    static SoundClip EvilLaugh(string name)
    {
        // Pitches and lengths are read in pairs by index. The loop count and the eight slots are
        // fixed to four syllables, so adding one means changing all of them.
        float[] pitches = [150f, 142f, 134f, 126f];
        float[] lengths = [0.3f, 0.2f, 0.2f, 0.65f];
        var parts = new SoundClip[8];
        for (int i = 0; i < 4; i++)
        {
            var voice = Vibrato("", pitches[i] * 1.08f, pitches[i], lengths[i], 6f, 0.8f, Waveform.Saw,
                new Envelope(0.03f, 0.1f, 0.6f, lengths[i] * 0.4f), 0.6f);
            parts[2 * i] = LowPass("", voice, 1800f);
            parts[2 * i + 1] = Silence("", 0.08f);
        }
        var dry = Concat("", parts);
        // A dungeon echo behind the voice.
        var echo = Delay(Gain("", dry, 0.35f), 0.16f);
        // The second echo comes twice as late and weaker than the first. The voice lasts 1.67 s,
        // so this tail carries the clip to 1.99 s.
        var echo2 = Delay(Gain("", dry, 0.15f), 0.32f);
        return Normalize(name, Mix("", dry, echo, echo2), 0.8f);
    }

    static SoundClip BatSwarm(string name)
    {
        // Slots 0 to 2 hold wing flaps and 3 to 6 hold squeaks; both loops together must fill all
        // seven.
        var layers = new SoundClip[7];
        for (int k = 0; k < 3; k++)
        {
            var flap = Pad(LowPass("", Noise("", 0.03f, 100 + k, Envelope.Hit(0.028f)), 2200f + 600f * k), 0.03f);
            // Each flap layer has its own seed, cutoff, spacing, count and start, so the wings
            // drift against each other instead of beating together. Slower layers repeat less: 26,
            // 23 and 20 times.
            layers[k] = Delay(Repeat("", flap, 26 - 3 * k, 0.022f + 0.01f * k), 0.05f * k);
        }
        // Falling squeaks start at 0.2, 0.53, 0.86 and 1.19 s, each from a lower pitch: 4200,
        // 3900, 3600 and 3300 Hz.
        for (int k = 0; k < 4; k++)
            layers[3 + k] = Delay(Sweep("", 4200f - 300f * k, 3000f, 0.07f, Waveform.Sine, Envelope.Hit(0.06f), 0.25f), 0.2f + 0.33f * k);
        // The envelope is applied to the finished mix, so the swarm swells and fades as a whole.
        return Normalize(name, Shape("", Mix("", layers), new Envelope(0.25f, 0.3f, 0.75f, 0.45f)), 0.6f);
    }

    static SoundClip Splash(string name)
    {
        var rush = LowPass("", Noise("", 0.9f, 97, new Envelope(0.01f, 0.25f, 0.35f, 0.5f)), 5000f, 700f);
        var bloop = Sweep("", 520f, 150f, 0.25f, Waveform.Sine, Envelope.Hit(0.2f), 0.5f);
        // Rising droplets start at 0.25, 0.38, 0.51 and 0.64 s. The last ends at 0.69 s, inside
        // the 0.9 s rush, so they don't lengthen the clip.
        var drops = new SoundClip[4];
        for (int i = 0; i < drops.Length; i++)
            drops[i] = Delay(Sweep("", 1400f + 250f * i, 2400f + 300f * i, 0.05f, Waveform.Sine, Envelope.Hit(0.045f), 0.25f), 0.25f + 0.13f * i);
        return Normalize(name, Mix("", rush, bloop, drops[0], drops[1], drops[2], drops[3]), 0.85f);
    }

    /// <summary>A calm minor-key music box over soft pads, 12 s at 80 beats a minute; loops without a seam.</summary>
    static SoundClip NightMusic(string name)
    {
        // Seconds per beat, 60 / 80. Each layer must total 12 s: 32 tune notes of 0.375 s, 8 bass
        // notes of 1.5 s and 4 chords of 3 s. Mix lasts as long as its longest layer, so a
        // mismatch would leave a hole at the loop point.
        const float beat = 0.75f;
        // MIDI notes, with -1 for a rest. Each row of eight lasts 3 s and so sits over one pad
        // chord and two bass notes.
        int[] tune =
        [
            76, 72, 69, 72, 76, 77, 76, -1,
            77, 72, 69, 72, 77, 79, 77, -1,
            74, 77, 81, 77, 74, 72, 74, -1,
            71, 74, 76, 80, 83, 80, 76, -1,
        ];
        var box = Melody("", tune, beat * 0.5f, Waveform.Triangle, new Envelope(0.004f, 0.3f, 0.05f, 0.05f), 0.5f);
        int[] shimmer = new int[tune.Length];
        // The tune an octave higher. Rests are passed through unchanged, because -1 + 12 would
        // become note 11.
        for (int i = 0; i < tune.Length; i++) shimmer[i] = tune[i] < 0 ? -1 : tune[i] + 12;
        var bell = Melody("", shimmer, beat * 0.5f, Waveform.Sine, new Envelope(0.004f, 0.2f, 0.02f, 0.05f), 0.15f);
        var bass = Melody("", [45, 45, 41, 41, 38, 38, 40, 40], beat * 2f, Waveform.Sine, new Envelope(0.02f, 0.9f, 0.35f, 0.3f), 0.6f);
        // Sine pads are soft without a filter, and cheap to build.
        var padEnv = new Envelope(0.7f, 0.6f, 0.7f, 0.9f);
        var pads = Concat("",
            Chord("", [Midi(57), Midi(60), Midi(64)], beat * 4f, Waveform.Sine, padEnv, 0.4f),
            Chord("", [Midi(57), Midi(60), Midi(65)], beat * 4f, Waveform.Sine, padEnv, 0.4f),
            Chord("", [Midi(57), Midi(62), Midi(65)], beat * 4f, Waveform.Sine, padEnv, 0.4f),
            Chord("", [Midi(56), Midi(59), Midi(64)], beat * 4f, Waveform.Sine, padEnv, 0.4f));
        return Normalize(name, Mix("", box, bell, bass, pads), 0.55f);
    }

    /// <summary>A bouncier spooky tune for the menu, 8 s at 120 beats a minute; loops without a seam.</summary>
    static SoundClip MenuMusic(string name)
    {
        // Each row of eight lasts 2 s, the time of four bass notes. Tune (32 x 0.25 s), bass (16 x
        // 0.5 s) and hats must all come to 8 s for the loop to close.
        int[] tune =
        [
            62, 65, 69, 65, 74, 69, 65, 69,
            62, 65, 70, 65, 74, 70, 65, 70,
            64, 67, 72, 67, 76, 72, 67, 72,
            61, 64, 69, 64, 73, 69, 64, 61,
        ];
        var lead = Melody("", tune, 0.25f, Waveform.Triangle, new Envelope(0.004f, 0.12f, 0.25f, 0.04f), 0.45f);
        // Each low note alternates with the one an octave above it, and each pair is played twice
        // per tune row.
        int[] bassLine = [38, 50, 38, 50, 34, 46, 34, 46, 36, 48, 36, 48, 33, 45, 33, 45];
        var bass = Melody("", bassLine, 0.5f, Waveform.Triangle, new Envelope(0.004f, 0.25f, 0.1f, 0.05f), 0.55f);
        var hat = Pad(LowPass("", Noise("", 0.04f, 110, Envelope.Hit(0.035f), 0.3f), 9000f), 0.5f);
        // Hats fall halfway between beats, from 0.25 s to 7.25 s. The lengths add up as 0.25 + 15
        // x 0.5 + 0.25 = 8 s; a sixteenth padded hat would run past the tune and spoil the loop.
        var hats = Concat("", Silence("", 0.25f), Repeat("", hat, 15), Pad(Silence("", 0.01f), 0.25f));
        return Normalize(name, Mix("", lead, bass, hats), 0.5f);
    }
}
