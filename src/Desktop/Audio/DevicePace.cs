namespace TrickStreet.Desktop.Audio;

/// <summary>What a pace check found out about the sound device.</summary>
enum DevicePaceResult
{
    Undecided,
    /// <summary>The probe ran out, but a frame too long came between: play it again and look sooner.</summary>
    Again,
    /// <summary>The device takes sound as fast as it plays it: a sound card.</summary>
    RealTime,
    /// <summary>The device swallows sound faster than it could play it (a null sink): nobody can hear it, and feeding it keeps a core busy.</summary>
    Unpaced,
}

/// <summary>
/// Tells a sound card from a sink that takes sound as fast as it is mixed, by how soon a silent probe
/// of <see cref="ProbeSeconds"/> runs out: a card cannot play it out in half that time, a null sink has
/// swallowed it in milliseconds. A look that comes too late to tell (the probe over, half its time gone)
/// asks for the probe again, a few times.
/// </summary>
sealed class DevicePace
{
    public const double ProbeSeconds = 1.0;
    public const int Tries = 5;
    const double Verdict = ProbeSeconds * 0.5;

    int tries;

    public DevicePaceResult Result { get; private set; }

    /// <summary>Once a frame while undecided: seconds since the probe (re)started, and whether it still plays.</summary>
    public DevicePaceResult Check(double seconds, bool probePlaying)
    {
        if (Result is DevicePaceResult.RealTime or DevicePaceResult.Unpaced) return Result;
        if (probePlaying) return Result = seconds >= Verdict ? DevicePaceResult.RealTime : DevicePaceResult.Undecided;
        if (seconds < Verdict) return Result = DevicePaceResult.Unpaced;
        // Too late to tell; after a few tries, a device that never showed itself unpaced is taken for a card.
        return Result = ++tries < Tries ? DevicePaceResult.Again : DevicePaceResult.RealTime;
    }
}
