using System.Buffers.Binary;
using System.IO.Compression;

namespace TrickStreet.Engine;

/// <summary>
/// One small clip per name in the data folder's Clips folder, for the prank book: the ring's frames at a
/// third of their size and every other one, each stored as its difference from the one before and
/// deflated. Only files of this shape are read back; anything else is no clip. Without a data folder
/// nothing is kept.
/// </summary>
public sealed class ClipShelf
{
    public const string FolderName = "Clips";
    const string Extension = ".clip";
    const uint Magic = 0x4C435354; // "TSCL"
    const int Version = 1;
    const int HeaderBytes = 16;
    public const int Shrink = 3;
    public const int FrameStep = 2;
    /// <summary>More than a ring can give; a file that claims more is not ours.</summary>
    const int MaxFrames = 1000;

    readonly World world;
    readonly List<Task> writes = new();

    internal ClipShelf(World world, string dataFolder)
    {
        this.world = world;
        Folder = dataFolder.Length > 0 ? Path.Combine(dataFolder, FolderName) : null;
    }

    /// <summary>Null when there is no data folder.</summary>
    public string? Folder { get; }

    string PathOf(string name) => Path.Combine(Folder!, name + Extension);

    /// <summary>Keeps the ring's clip under the name, on a worker, in place of the one kept before.</summary>
    public void Keep(string name, FilmRing ring)
    {
        if (Folder == null || ring.Count == 0) return;
        ring.Hold();
        string folder = Folder, path = PathOf(name);
        var task = Task.Run(() =>
        {
            string part = path + ".part";
            try
            {
                Directory.CreateDirectory(folder);
                using (var file = new FileStream(part, FileMode.Create, FileAccess.Write)) Write(ring, file);
                File.Move(part, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                KeptFile.TryDelete(part);
                world.Log.Error($"The book's clip {name} was not kept: {e.Message.ReplaceLineEndings(" ")}");
            }
            finally { ring.Release(); }
        });
        lock (writes)
        {
            writes.RemoveAll(t => t.IsCompleted);
            writes.Add(task);
        }
    }

    public void WaitForWrites()
    {
        Task[] pending;
        lock (writes) pending = [.. writes];
        Task.WaitAll(pending, TimeSpan.FromSeconds(30));
    }

    /// <summary>The clip kept under the name, or null when there is none or the file is not one of ours.</summary>
    public ShelfClip? Load(string name)
    {
        if (Folder == null) return null;
        string path = PathOf(name);
        try
        {
            if (!File.Exists(path)) return null;
            using var file = File.OpenRead(path);
            return Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            world.Log.Error($"The book's clip {name} cannot be read: {e.Message.ReplaceLineEndings(" ")}");
            return null;
        }
    }

    /// <summary>Deletes every kept clip (a reset of progress).</summary>
    public void Clear()
    {
        if (Folder == null || !Directory.Exists(Folder)) return;
        WaitForWrites();
        foreach (var file in Directory.GetFiles(Folder, "*" + Extension))
        {
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                world.Log.Error($"The book's clip {Path.GetFileName(file)} cannot be deleted: {e.Message.ReplaceLineEndings(" ")}");
            }
        }
    }

    /// <summary>The ring's frames, shrunk and thinned, as differences deflated.</summary>
    public static void Write(FilmRing ring, Stream output)
    {
        int w = ring.Width / Shrink, h = ring.Height / Shrink;
        int count = (ring.Count + FrameStep - 1) / FrameStep;
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], (ushort)w);
        BinaryPrimitives.WriteUInt16LittleEndian(header[8..], (ushort)h);
        BinaryPrimitives.WriteUInt16LittleEndian(header[10..], (ushort)count);
        BinaryPrimitives.WriteUInt32LittleEndian(header[12..], (uint)(FilmRing.DelayHundredths * FrameStep));
        output.Write(header);
        var previous = new byte[w * h * 3];
        var frame = new byte[w * h * 3];
        using var deflate = new DeflateStream(output, CompressionLevel.Fastest, leaveOpen: true);
        for (int i = 0; i < ring.Count; i += FrameStep)
        {
            FilmRing.Shrink(ring.Frame(i), ring.Width, frame, w, h, Shrink);
            for (int b = 0; b < frame.Length; b++)
            {
                byte now = frame[b];
                frame[b] = (byte)(now - previous[b]);
                previous[b] = now;
            }
            deflate.Write(frame);
        }
    }

    public static ShelfClip Read(Stream input)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        input.ReadExactly(header);
        int w = BinaryPrimitives.ReadUInt16LittleEndian(header[6..]), h = BinaryPrimitives.ReadUInt16LittleEndian(header[8..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(header[10..]);
        uint delay = BinaryPrimitives.ReadUInt32LittleEndian(header[12..]);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || BinaryPrimitives.ReadUInt16LittleEndian(header[4..]) != Version
            || w < 1 || h < 1 || w > FilmRing.MaxWidth / Shrink || h > FilmRing.MaxHeight / Shrink || count < 1 || count > MaxFrames
            || delay < 1 || delay > 100)
            throw new InvalidDataException("not a clip of the book");
        var frames = new byte[count][];
        using var inflate = new DeflateStream(input, CompressionMode.Decompress);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var frame = new byte[w * h * 3];
                inflate.ReadExactly(frame);
                if (i > 0)
                {
                    var before = frames[i - 1];
                    for (int b = 0; b < frame.Length; b++) frame[b] += before[b];
                }
                frames[i] = frame;
            }
        }
        catch (EndOfStreamException) { throw new InvalidDataException("the clip ends early"); }
        return new ShelfClip(w, h, delay / 100f, frames);
    }
}
