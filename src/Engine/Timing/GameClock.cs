namespace TrickStreet.Engine;

/// <summary>Game time of one running game: frame time is the real frame time (clamped) times the time scale.</summary>
public sealed class GameClock
{
    /// <summary>Longest real frame the game accepts, so a hitch never teleports anything.</summary>
    public const float MaxFrameTime = 0.1f;

    float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time => (float)TimeAsDouble;
    public double TimeAsDouble { get; private set; }
    public float RealTime => (float)RealTimeAsDouble;
    public double RealTimeAsDouble { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float realSeconds)
    {
        float real = Math.Clamp(float.IsNaN(realSeconds) ? 0f : realSeconds, 0f, MaxFrameTime);
        UnscaledDeltaTime = real;
        DeltaTime = real * timeScale;
        TimeAsDouble += (double)real * timeScale;
        RealTimeAsDouble += real;
        FrameCount++;
    }
}
