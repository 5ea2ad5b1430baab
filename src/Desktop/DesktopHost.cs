using System.Diagnostics;
using Raylib_cs;
using TrickStreet.Desktop.Audio;
using TrickStreet.Desktop.Input;
using TrickStreet.Desktop.Rendering;

namespace TrickStreet.Desktop;

/// <summary>
/// The window host: opens the window and the sound card, then each frame feeds input, runs the world's
/// frame and draws it. Benchmarks and tests drive it frame by frame with <see cref="RunFrame"/>.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    readonly DesktopHostOptions options;
    readonly Log log;
    RaylibAudioBackend? audio;
    SceneRenderer? scene;
    UiRenderer? ui;
    FilmCamera? film;
    WindowSettings? windowSettings;
    KeptWindow? keptWindow;
    bool windowOpen;
    bool firstFrameDrawn;
    long frames;
    long measureStartTicks;
    long measureStartFrames;

    public DesktopHost(DesktopHostOptions options)
    {
        this.options = options;
        log = options.Log;
    }

    /// <summary>The running game; null until <see cref="Open"/> succeeds.</summary>
    public World? World { get; private set; }
    public long FrameCount => frames;
    /// <summary>Seconds from process start to the first drawn frame.</summary>
    public double StartupSeconds { get; private set; }
    public bool CaptureTaken { get; private set; }
    /// <summary>The capture reached its file.</summary>
    public bool CaptureWritten { get; private set; }
    public int LastDrawCalls => scene?.DrawCalls ?? 0;
    /// <summary>Of those, static scenery drawn with its light baked.</summary>
    public int LastBakedDrawCalls => scene?.BakedDrawCalls ?? 0;
    public int StaticBatchCount => scene?.BatchCount ?? 0;
    public int LastLightsDrawn => scene?.LightsDrawn ?? 0;
    public int LastTrianglesDrawn => scene?.TrianglesDrawn ?? 0;
    public int CachedMeshCount => scene?.CachedMeshCount ?? 0;
    /// <summary>UI pictures held as textures.</summary>
    public int UiPictureTextures => ui?.PictureTextures ?? 0;
    /// <summary>Where a text command of the UI lies as the window draws it, in canvas units.</summary>
    public CanvasRect TextExtent(in UiDrawCommand cmd) =>
        ui!.TextExtent(cmd, Raylib.GetScreenHeight(), World!.Ui.PixelsPerUnit);
    /// <summary>A sound device is open and fed (false without one, or once it was found to play nothing).</summary>
    public bool SoundDeviceOpen => audio?.IsOpen ?? false;
    /// <summary>Off takes no frames for the film (for measuring what filming costs).</summary>
    public bool FilmCameraOn { get; set; } = true;
    /// <summary>Frames the film camera took, the time they took on this thread, and the part of it reading them into the ring.</summary>
    public long FilmGrabs => film?.Grabs ?? 0;
    public TimeSpan FilmGrabTime => film?.GrabTime ?? TimeSpan.Zero;
    public TimeSpan FilmReadTime => film?.ReadTime ?? TimeSpan.Zero;
    /// <summary>Off paints the UI straight onto each frame instead of keeping it in a layer (for comparing the two).</summary>
    public bool UiLayered
    {
        get => ui?.Layered ?? true;
        set { if (ui != null) ui.Layered = value; }
    }
    /// <summary>Off leaves the particles out of the picture (for weighing what they cost).</summary>
    public bool DrawParticles
    {
        get => scene?.DrawParticles ?? true;
        set { if (scene != null) scene.DrawParticles = value; }
    }
    /// <summary>UI pixels repainted into the layer, and laid from it over the view, in the last frame.</summary>
    public long LastUiRepaintedPixels => ui?.RepaintedPixels ?? 0;
    public long LastUiLaidPixels => ui?.LaidPixels ?? 0;
    /// <summary>Text sizes still being rasterised on workers: their text shows in a near size until they come.</summary>
    public int UiFontsBeingMade => ui?.FontsBeingMade ?? 0;

    /// <summary>Where the last frame's time went, in milliseconds: the world's frame, drawing, the swap (with the cap's wait), giving memory back after a scene change.</summary>
    public (double World, double Draw, double Swap, double SceneChange) LastFrameParts { get; private set; }

    /// <summary>Null when a display can be reached, else the reason there is none.</summary>
    public static string? DisplayProblem()
    {
        using var display = ReachDisplay(out var problem);
        return problem;
    }

    /// <summary>
    /// Checks that a window can be opened. On X it returns the checked connection, to be held until the
    /// window is open; null otherwise (and on failure, with the reason).
    /// </summary>
    internal static X11Display? ReachDisplay(out string? problem)
    {
        problem = null;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? x = Environment.GetEnvironmentVariable("DISPLAY");
            bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            if (string.IsNullOrEmpty(x))
            {
                // The window's library speaks X11 only; on Wayland it needs XWayland, which sets DISPLAY.
                problem = wayland
                    ? "no display: only a Wayland display is set, and the window needs X11 (start XWayland so that DISPLAY is set, or use --headless to run without a window)"
                    : "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (use --headless to run without a window)";
                return null;
            }
            return X11Display.Open(x, out problem);
        }
        return null;
    }

    /// <summary>The software renderer's workers this host chose; null where it left the default.</summary>
    public int? RendererWorkerChoice { get; private set; }

    readonly SceneChange sceneChange = new();
    /// <summary>Frames left until the memory goes back after a scene change; 0 when none is due.</summary>
    int giveBackIn;

    /// <summary>Before the window: the software renderer's workers for the cap and size the game starts with.</summary>
    void ChooseRendererWorkers(X11Display? display, int width, int height)
    {
        var start = new GameSettings();
        if (options.Preferences != null) start.Load(options.Preferences);
        int cap = options.FrameCap ?? start.FrameCap;
        var (w, h) = options.FrameCap == null && start.FullScreen && display != null ? display.ScreenSize : (width, height);
        if (RendererWorkers.For(cap, w, h, Environment.ProcessorCount, Environment.GetEnvironmentVariable(RendererWorkers.Variable)) is int workers
            && RendererWorkers.Apply(workers))
        {
            RendererWorkerChoice = workers;
            log.Info($"Software renderer: {workers} workers at the frame cap of {cap} ({w} x {h}).");
        }
    }

    /// <summary>Opens window, sound and game. On failure returns the one-line reason and leaves nothing open.</summary>
    public string? Open()
    {
        using var display = ReachDisplay(out var problem);
        if (problem != null) return problem;

        if (options.KeepPlace && options.Preferences != null) keptWindow = new KeptWindow(options.Preferences);
        var (width, height) = !options.SizeAsked && keptWindow?.Kept is ScreenRect kept ? (kept.Width, kept.Height) : (options.Width, options.Height);
        ChooseRendererWorkers(display, width, height);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.FrameCap is > 0) flags |= ConfigFlags.VSyncHint;
        // Opened hidden, the player's window shows only once it has its place: no jump on screen.
        if (options.KeepPlace) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
            return "could not open a window on this display";
        }
        windowOpen = true;
        WindowIcon.Set();
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (pause)
        if (options.FrameCap is int cap) Raylib.SetTargetFPS(cap);
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        if (options.KeepPlace)
        {
            PlaceWindow();
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        if (options.Audio) audio = RaylibAudioBackend.Open(log);
        IAudioBackend backend = audio != null ? audio : new SilentAudioBackend();

        scene = new SceneRenderer();
        if (!scene.ShaderValid) log.Error("The lit shader did not compile; drawing with raylib's default shader.");
        ui = new UiRenderer(Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts"), log);
        film = new FilmCamera();
        if (!film.Available) log.Error("This GL cannot shrink and read back frames; pranks are not filmed into clips.");
        film.WarmUp(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        World = new World(new WorldOptions
        {
            Log = log,
            AudioBackend = backend,
            DataFolder = options.DataFolder,
            Scenes = options.Scenes,
            Preferences = options.Preferences,
            RandomSeed = options.RandomSeed,
            PicturesFolder = options.PicturesFolder,
        });
        if (options.FrameCap == null)
        {
            windowSettings = new WindowSettings(World.Settings, log);
            windowSettings.Apply();
        }
        options.WorldCreated?.Invoke(World);
        // A start the hook made (the game's own, with its run-long objects) stands.
        if (World.Scenes.ActiveScene == null)
        {
            if (options.StartScene != null) World.Scenes.LoadNow(options.StartScene);
            else if (options.Scenes.Count > 0) World.Scenes.LoadNow(0);
        }
        int shownCap = options.FrameCap ?? World.Settings.FrameCap;
        var at = Raylib.GetWindowPosition();
        log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} at {at.X:0},{at.Y:0}, frame cap {(shownCap > 0 ? shownCap.ToString() : "off")}, scene '{World.Scenes.ActiveScene?.Name ?? "none"}'.");
        return null;
    }

    /// <summary>Puts the player's window where it was left, or at a size that fits the monitor it opened on.</summary>
    void PlaceWindow()
    {
        int count = Math.Min(Raylib.GetMonitorCount(), 16);
        if (count == 0) return;
        Span<ScreenRect> monitors = stackalloc ScreenRect[count];
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        var place = WindowPlacement.Choose(keptWindow?.Kept, options.SizeAsked ? (options.Width, options.Height) : null,
            (options.Width, options.Height), monitors, Raylib.GetCurrentMonitor());
        if (place.Width != Raylib.GetScreenWidth() || place.Height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    /// <summary>One frame: input, the world's frame, drawing. False once the window closes, the game quits or a stop is asked.</summary>
    public bool RunFrame()
    {
        var world = World ?? throw new InvalidOperationException("The host is not open.");
        if (Raylib.WindowShouldClose() || options.Stop.IsCancellationRequested) return false;
        // The frame filmed last was drawn and shown: into the ring before the game may read it.
        film!.DeliverTaken();
        HandleWindowKeys(world);
        windowSettings?.Apply();
        keptWindow?.Track();
        InputFeeder.Feed(world.Input);
        options.BeforeFrame?.Invoke(world);
        long t0 = Stopwatch.GetTimestamp();
        world.Frame(frames == 0 ? 0f : options.FixedStep ?? Raylib.GetFrameTime());
        long t1 = Stopwatch.GetTimestamp();
        audio?.Update();

        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        bool newScene = sceneChange.Noticed(world);
        if (newScene)
        {
            // Pictures and meshes only the old scene drew would stay uploaded for good.
            ui!.KeepPicturesOf(world.Ui.DrawList);
            scene!.KeepMeshesOf(world.Rendering);
        }
        Raylib.BeginDrawing();
        ui!.Prepare(world.Ui.DrawList, w, h, world.Ui.PixelsPerUnit);
        scene!.Draw(world, w, h, ui.Covered);
        DrawUi(world, w, h);
        if (FilmCameraOn) film!.Grab(world, w, h);
        if (world.Film.TakeScreenshotRequest()) Screenshot(world);
        if (options.CapturePath != null && !CaptureTaken && world.Clock.RealTime >= options.CaptureAfter) Capture(options.CapturePath);
        long t2 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        long t3 = Stopwatch.GetTimestamp();
        frames++;

        if (!firstFrameDrawn)
        {
            firstFrameDrawn = true;
            StartupSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            log.Info($"First frame drawn {StartupSeconds:0.000} s after process start ({scene!.BatchCount} static batches, {scene.DrawCalls} draw calls).");
            RestartMeasurement();
        }
        // Some frames after the change, once the new scene's batches are built: their scaffolding goes too. The first scene follows none.
        if (newScene && frames > 1) giveBackIn = SceneChange.WindowDelayFrames;
        else if (giveBackIn > 0 && --giveBackIn == 0) sceneChange.GiveBackMemory();
        long t4 = Stopwatch.GetTimestamp();
        LastFrameParts = (Ms(t0, t1), Ms(t1, t2), Ms(t2, t3), Ms(t3, t4));
        if (world.Device.QuitRequested) return false;
        if (CaptureTaken) return false;
        if (options.QuitAfter is float q && world.Clock.RealTime >= q) return false;
        return true;
    }

    static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>Runs until the window closes or the game quits; returns the exit status.</summary>
    public int Run()
    {
        while (RunFrame()) { }
        log.Info($"Ran {frames} frames, {MeasuredFramesPerSecond:0.0} per second after the first.");
        if (options.CapturePath != null && !CaptureTaken)
        {
            log.Error("The window closed before the capture was taken.");
            return ExitStatus.Failed;
        }
        // Checked writable at the start, a file can still fail to be written (a full disk).
        if (CaptureTaken && !CaptureWritten) return ExitStatus.Failed;
        return ExitStatus.Ok;
    }

    /// <summary>Starts counting frames afresh for <see cref="MeasuredFramesPerSecond"/>.</summary>
    public void RestartMeasurement()
    {
        measureStartTicks = Stopwatch.GetTimestamp();
        measureStartFrames = frames;
    }

    /// <summary>Frames per second since the last <see cref="RestartMeasurement"/>.</summary>
    public double MeasuredFramesPerSecond
    {
        get
        {
            double s = Stopwatch.GetElapsedTime(measureStartTicks).TotalSeconds;
            return s > 0 ? (frames - measureStartFrames) / s : 0;
        }
    }

    /// <summary>The back buffer as RGBA pixels, row 0 at the top (call between frames; it draws one).</summary>
    public byte[] ReadPixels(out int width, out int height)
    {
        var world = World ?? throw new InvalidOperationException("The host is not open.");
        width = Raylib.GetScreenWidth();
        height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        ui!.Prepare(world.Ui.DrawList, width, height, world.Ui.PixelsPerUnit);
        scene!.Draw(world, width, height, ui.Covered);
        DrawUi(world, width, height);
        var bytes = ReadScreen(out width, out height);
        Raylib.EndDrawing();
        return bytes;
    }

    /// <summary>The frame drawn so far, as RGBA rows from the top.</summary>
    static unsafe byte[] ReadScreen(out int width, out int height)
    {
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        var bytes = new byte[img.Width * img.Height * 4];
        new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
        width = img.Width;
        height = img.Height;
        Raylib.UnloadImage(img);
        return bytes;
    }

    /// <summary>Where a text command's run lies in the window, measured in the font it is drawn with.</summary>
    internal Rectangle TextRun(in UiDrawCommand cmd)
    {
        var world = World ?? throw new InvalidOperationException("The host is not open.");
        return ui!.TextRun(cmd, Raylib.GetScreenHeight(), world.Ui.PixelsPerUnit);
    }

    void DrawUi(World world, int w, int h)
    {
        ui!.Draw(world.Ui.DrawList, w, h, world.Ui.PixelsPerUnit);
    }

    void Capture(string path)
    {
        CaptureTaken = true;
        CaptureWritten = CaptureFile.Write(path, log);
        if (CaptureWritten) log.Info($"Captured {Path.GetFullPath(path)} at {World!.Clock.RealTime:0.00} s.");
    }

    /// <summary>The frame as it stands, handed to the film to write as a picture on a worker.</summary>
    static void Screenshot(World world)
    {
        var rgba = ReadScreen(out int width, out int height);
        world.Film.SaveScreenshot(rgba, width, height);
    }

    void HandleWindowKeys(World world)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (!Raylib.IsKeyPressed(KeyboardKey.F11) && !(alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)))) return;
        if (windowSettings == null) { Raylib.ToggleBorderlessWindowed(); return; }
        world.Settings.ToggleFullScreen(world.Preferences);
    }

    public void Dispose()
    {
        keptWindow?.Save();
        World?.Shutdown();
        audio?.Dispose();
        audio = null;
        ui?.Dispose();
        scene?.Dispose();
        film?.Dispose();
        film = null;
        ui = null;
        scene = null;
        if (windowOpen) Raylib.CloseWindow();
        windowOpen = false;
    }
}
