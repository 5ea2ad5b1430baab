using System.Globalization;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using PixelImage = SixLabors.ImageSharp.Image;

namespace TrickStreet.Engine;

/// <summary>
/// What the game films and what the player keeps. The game says when a take starts and stops; a host
/// with a renderer attaches a <see cref="FilmRing"/> and fills it when <see cref="FrameDue"/> says so (a
/// host without one has no ring, and so no clip). Clips and pictures are written to the pictures folder
/// on a worker; when one is done, <see cref="Line"/> says where it went or why it did not.
/// </summary>
public sealed class Film
{
    /// <summary>Longest the end of the game waits for a file still being written.</summary>
    static readonly TimeSpan SaveWaitOnQuit = TimeSpan.FromSeconds(30);

    readonly World world;
    readonly List<Task> saves = new();
    // Names being written, so two saves in one second never pick the same one.
    readonly HashSet<string> writing = new();
    double nextFrameAt;
    int ringTake = -1;
    bool screenshotWanted;

    internal Film(World world, string? picturesFolder, string dataFolder)
    {
        this.world = world;
        // Asked for when something is first kept: a world that keeps nothing never reads the player's folders.
        folder = picturesFolder;
        Shelf = new ClipShelf(world, dataFolder);
    }

    /// <summary>Where clips and pictures go: the game's folder under the player's pictures.</summary>
    public string Folder => folder ??= PicturesFolder.Default();
    string? folder;
    /// <summary>The book's clips, one per prank, in the data folder.</summary>
    public ClipShelf Shelf { get; }
    public FilmRing? Ring { get; private set; }
    public bool Filming { get; private set; }
    /// <summary>What is filmed, for the clip's name.</summary>
    public string Title { get; private set; } = "";
    /// <summary>Counts the takes started.</summary>
    public int Take { get; private set; }
    /// <summary>The last take's frames are in the ring, and filming is over.</summary>
    public bool HasClip => Ring != null && ringTake == Take && Ring.Count > 0 && !Filming;

    /// <summary>The latest line for the player about a kept file, and a count that changes with it.</summary>
    public string? Line { get; private set; }
    public int LineVersion { get; private set; }

    /// <summary>The host's camera: a ring it fills. Without one nothing is filmed.</summary>
    public void Attach(FilmRing ring) => Ring = ring;

    public void Start(string title)
    {
        Title = title;
        Filming = true;
        Take++;
        nextFrameAt = world.Clock.TimeAsDouble;
    }

    public void Stop() => Filming = false;

    /// <summary>
    /// The host asks after drawing a frame: true when a frame is due for the ring (every
    /// <see cref="FilmRing.FrameInterval"/> of game time, so a paused prank adds none). A new take empties
    /// the ring for frames of the window's shape, unless a save still reads it.
    /// </summary>
    public bool FrameDue(int windowWidth, int windowHeight)
    {
        if (!Filming || Ring == null || Ring.Held) return false;
        if (ringTake != Take)
        {
            var (w, h) = FilmRing.FrameSizeFor(windowWidth, windowHeight);
            Ring.Reset(w, h);
            ringTake = Take;
        }
        double now = world.Clock.TimeAsDouble;
        if (now < nextFrameAt) return false;
        nextFrameAt += FilmRing.FrameInterval;
        if (nextFrameAt <= now) nextFrameAt = now + FilmRing.FrameInterval;
        return true;
    }

    public void RequestScreenshot() => screenshotWanted = true;

    /// <summary>The host asks once a frame; true once per request.</summary>
    public bool TakeScreenshotRequest()
    {
        bool wanted = screenshotWanted;
        screenshotWanted = false;
        return wanted;
    }

    /// <summary>Writes the last take as an animated GIF named after it and the time; null when there is no clip.</summary>
    public Keepsake? SaveClip()
    {
        if (!HasClip) return null;
        var ring = Ring!;
        ring.Hold();
        return Keep(FileName(Title, ".gif"), "Clip", (stream, report) => GifClip.Write(ring, stream, report), ring.Release);
    }

    /// <summary>Writes a picture of the screen (RGBA, rows top-down) as a PNG.</summary>
    public Keepsake SaveScreenshot(byte[] rgba, int width, int height) =>
        Keep(FileName("Trick Street", ".png"), "Screenshot", (stream, report) =>
        {
            using var image = PixelImage.LoadPixelData<Rgba32>(rgba, width, height);
            image.SaveAsPng(stream);
        }, null);

    /// <summary>Waits for files still being written: the end of the game must not cut one off.</summary>
    public void WaitForSaves()
    {
        Task[] pending;
        lock (saves) pending = [.. saves];
        if (pending.Length > 0 && !Task.WaitAll(pending, SaveWaitOnQuit))
            world.Log.Error("A clip or picture was still being written when the game ended.");
        Shelf.WaitForWrites();
    }

    static string FileName(string title, string extension)
    {
        var name = new System.Text.StringBuilder();
        foreach (char ch in title) name.Append(char.IsLetterOrDigit(ch) || ch is ' ' or '-' ? ch : '-');
        name.Append(' ').Append(DateTime.Now.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture));
        return name.Append(extension).ToString();
    }

    /// <summary>
    /// Writes the file on a worker, beside its final name first, so a full disk or a failed write leaves
    /// nothing half written; <paramref name="after"/> runs on the worker once the writing is over.
    /// </summary>
    Keepsake Keep(string fileName, string what, Action<Stream, Action<float>> write, Action? after)
    {
        var keepsake = new Keepsake();
        string folder = Folder;
        Task? task = null;
        task = Task.Run(() =>
        {
            string? path = null, problem = null;
            try
            {
                Directory.CreateDirectory(folder);
                lock (writing)
                {
                    path = FreeName(folder, fileName);
                    writing.Add(path);
                }
                string part = path + ".part";
                try
                {
                    using (var file = new FileStream(part, FileMode.CreateNew, FileAccess.Write))
                    {
                        write(file, keepsake.Report);
                        file.Flush(flushToDisk: true);
                    }
                    File.Move(part, path);
                }
                catch
                {
                    KeptFile.TryDelete(part);
                    throw;
                }
            }
            catch (Exception e)
            {
                problem = KeptFile.Problem(e, folder);
                world.Log.Error($"{what} not saved in {folder}: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}");
            }
            finally
            {
                if (path != null) lock (writing) writing.Remove(path);
                after?.Invoke();
            }
            string line = problem == null ? $"{what} saved: {KeptFile.Shown(path!)}" : $"{what} not saved: {problem}.";
            if (problem == null) world.Log.Info($"{what} saved to {path}.");
            world.MainThread.Post(() =>
            {
                keepsake.Finish(problem == null ? path : null, problem, line);
                Line = line;
                LineVersion++;
                lock (saves) saves.Remove(task!);
            });
        });
        lock (saves) saves.Add(task);
        return keepsake;
    }

    string FreeName(string folder, string fileName)
    {
        string path = Path.Combine(folder, fileName);
        string stem = Path.GetFileNameWithoutExtension(fileName), ext = Path.GetExtension(fileName);
        for (int n = 2; File.Exists(path) || writing.Contains(path); n++) path = Path.Combine(folder, $"{stem} ({n}){ext}");
        return path;
    }
}
