using TrickStreet.Tests;

namespace TrickStreet.Tests;

/// <summary>
/// A tmpfs of a few hundred KiB mounted on a fresh temp folder (needs root on Linux), to fill up or make
/// read-only; unmounted at the end. Where mounting is impossible the test fails saying so.
/// </summary>
sealed class TinyDisk : IDisposable
{
    readonly Tmpfs disk;

    public TinyDisk(int kib = 384)
    {
        disk = Tmpfs.Mount(kib, out string why) ?? throw new Xunit.Sdk.XunitException(why);
    }

    public string Path => disk.Path;
    public string File(string name) => disk.File(name);

    /// <summary>Takes every free byte.</summary>
    public void Fill() => disk.Fill();

    public void Free() => disk.Free();

    public void MakeReadOnly() => Assert.True(disk.MakeReadOnly(out string why), "remounting read-only failed: " + why);

    public void Dispose() => disk.Dispose();
}
