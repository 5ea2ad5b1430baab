using Raylib_cs;

namespace TrickStreet.Desktop;

/// <summary>The picture --capture asks for: checked before the game touches anything, written from the screen once drawn.</summary>
static class CaptureFile
{
    /// <summary>
    /// Null when the file can be written, else why not in a few words. The folder must exist already:
    /// a mistyped path never makes folders. A file that is not there yet is made and removed again,
    /// which is the one sure test of writing there (permission bits do not bind root, nor show a
    /// read-only or virtual file system).
    /// </summary>
    public static string? Problem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (FileProblem.Is(e))
        {
            return $"cannot use '{CommandLine.Shown(path)}' ({FileProblem.Reason(e)})";
        }
        string shown = CommandLine.Shown(full);
        if (Directory.Exists(full)) return $"needs a file, and {shown} is a folder";
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            return File.Exists(folder) ? $"cannot write into {CommandLine.Shown(folder)}: it is a file, not a folder"
                : $"cannot write into {CommandLine.Shown(folder)}: there is no such folder";
        try
        {
            if (File.Exists(full)) new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite).Dispose();
            else new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
            return null;
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            return $"cannot write {shown} ({FileProblem.Reason(e)})";
        }
    }

    /// <summary>
    /// Writes what is drawn so far this frame; false (and an error line) when the file could not be written.
    /// The picture is encoded in memory and written here, since raylib's own export calls a half-written
    /// file (a disk that fills) a success; a file not written whole is removed.
    /// </summary>
    public static unsafe bool Write(string path, Log log)
    {
        var full = Path.GetFullPath(path);
        Rlgl.DrawRenderBatchActive(); // the UI is still batched until flushed
        var img = Raylib.LoadImageFromScreen();
        int size = 0;
        byte* png;
        fixed (byte* type = ".png"u8) png = Raylib.ExportImageToMemory(img, (sbyte*)type, &size);
        Raylib.UnloadImage(img);
        if (png == null)
        {
            log.Error($"Could not encode the capture for {full}.");
            return false;
        }
        try
        {
            using (var file = new FileStream(full, FileMode.Create, FileAccess.Write)) file.Write(new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (FileProblem.Is(e))
        {
            log.Error($"Could not write the capture to {full} ({FileProblem.Reason(e)}).");
            try { File.Delete(full); }
            catch (Exception again) when (FileProblem.Is(again)) { }
            return false;
        }
        finally { Raylib.MemFree(png); }
    }
}
