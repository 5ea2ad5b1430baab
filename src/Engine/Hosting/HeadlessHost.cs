using System.Runtime.CompilerServices;
using System.Text;

namespace TrickStreet.Engine;

/// <summary>
/// Runs a game without a window, synchronously, at fixed 1/60 s frames: in-memory preferences, a log
/// kept in memory, any audio backend. Tests drive it through the real input path — the pointer goes down
/// over a button and up again, the joystick is scripted — and wait on conditions in game frames.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(
        SceneRegistry? scenes = null,
        string? startScene = null,
        IAudioBackend? audio = null,
        IPreferences? preferences = null,
        int? randomSeed = 1,
        int screenWidth = 1920,
        int screenHeight = 1080,
        string dataFolder = "",
        string? picturesFolder = null)
    {
        Log = new MemoryLogSink();
        Sounds = audio as RecordingAudioBackend ?? new RecordingAudioBackend();
        var log = new Log();
        log.AddSink(Log);
        World = new World(new WorldOptions
        {
            Preferences = preferences ?? new MemoryPreferences(),
            Log = log,
            AudioBackend = audio ?? Sounds,
            RandomSeed = randomSeed,
            Scenes = scenes,
            DataFolder = dataFolder,
            PicturesFolder = picturesFolder,
        });
        World.Input.SetScreenSize(screenWidth, screenHeight);
        if (startScene != null) World.Scenes.LoadNow(startScene);
    }

    public World World { get; }
    /// <summary>Every sound the game played (unless another backend was given).</summary>
    public RecordingAudioBackend Sounds { get; }
    /// <summary>Every line the game logged.</summary>
    public MemoryLogSink Log { get; }
    public InputState Input => World.Input;
    public IPreferences Preferences => World.Preferences;
    public long Frames => World.Clock.FrameCount;

    public void SetScreenSize(int width, int height) => World.Input.SetScreenSize(width, height);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Frame(FrameSeconds);
    }

    /// <summary>Steps for that many seconds of frames.</summary>
    public void RunFor(float seconds) => Step(FramesIn(seconds));

    /// <summary>
    /// Steps until the condition holds, checking before each frame. Throws when <paramref name="maxSeconds"/>
    /// worth of frames pass first (counted in frames, so a paused game cannot hang the test).
    /// </summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string? what = null)
    {
        int frames = FramesIn(maxSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            World.Frame(FrameSeconds);
        }
        if (condition()) return;
        var message = new StringBuilder($"Waited {maxSeconds:0.###} s ({frames} frames) for {what ?? "a condition"}, and it never held.");
        string? lastError = null;
        foreach (var e in Log.Errors) lastError = e;
        if (lastError != null) message.Append(" Last error in the log: ").Append(lastError);
        throw new TimeoutException(message.ToString());
    }

    /// <summary>Every joystick reads this value (through its dead zone and disc) until released.</summary>
    public void SetJoystick(float x, float y) => World.Ui.ScriptedJoystick = new Vector2(x, y);

    public void ReleaseJoystick() => World.Ui.ScriptedJoystick = null;

    /// <summary>
    /// Clicks the live, active button of that name at its centre: the pointer goes down for one frame and
    /// up the next. Returns whether its press actions ran — a button under a non-interactable panel group,
    /// covered by another element, or not interactable itself, does not run.
    /// </summary>
    public bool Press(string buttonName)
    {
        var button = FindVisibleButton(buttonName);
        int before = button.PressCount;
        PointerClick(button.Object.GetComponent<UiRect>()?.Rect.Center ?? Vector2.Zero);
        return button.PressCount > before;
    }

    /// <summary>A key goes down for one frame and up the next, as a player's tap.</summary>
    public void Tap(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }

    public void Tap(GamepadButton button)
    {
        Input.SetGamepadButton(button, true);
        Step();
        Input.SetGamepadButton(button, false);
        Step();
    }

    /// <summary>Pointer down at a canvas point for one frame, up the next.</summary>
    public void PointerClick(Vector2 canvasPosition)
    {
        var pixels = World.Ui.CanvasToScreen(canvasPosition);
        Input.SetPointer(pixels, true);
        Step();
        Input.SetPointer(pixels, false);
        Step();
    }

    /// <summary>Moves the pointer to a canvas point, up or down, without stepping.</summary>
    public void SetPointer(Vector2 canvasPosition, bool down) => Input.SetPointer(World.Ui.CanvasToScreen(canvasPosition), down);

    Button FindVisibleButton(string name)
    {
        Button? first = null;
        Button? hit = null;
        bool existsHidden = false;
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.Alive || obj.Name != name) continue;
            var b = obj.GetComponent<Button>();
            if (b == null) continue;
            if (!b.IsActiveAndEnabled || !UnderActiveCanvas(obj)) { existsHidden = true; continue; }
            first ??= b;
            var rect = obj.GetComponent<UiRect>();
            if (hit == null && rect != null && World.Ui.HandlerAt(rect.Rect.Center) == b) hit = b;
        }
        if (hit != null) return hit;
        if (first != null) return first;
        string why = existsHidden
            ? $"Button '{name}' exists but is not visible (its object, a parent or its canvas is switched off, or the button is disabled)."
            : $"No button named '{name}'.";
        throw new InvalidOperationException($"{why} Visible buttons: {VisibleButtonNames()}.");
    }

    static bool UnderActiveCanvas(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var c = t.Object.GetComponent<Canvas>();
            if (c != null) return c.IsActiveAndEnabled;
        }
        return false;
    }

    string VisibleButtonNames()
    {
        var names = new List<string>();
        var objects = World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var b = objects[i].GetComponent<Button>();
            if (b != null && objects[i].Alive && b.IsActiveAndEnabled && UnderActiveCanvas(objects[i])) names.Add(objects[i].Name);
        }
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }

    static int FramesIn(float seconds) => Math.Max(0, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-3f));

    public void Dispose() => World.Shutdown();
}
