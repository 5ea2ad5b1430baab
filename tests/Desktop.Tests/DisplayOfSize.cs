using System.Runtime.InteropServices;

namespace TrickStreet.Desktop.Tests;

/// <summary>
/// For a window opened in this process on a screen larger than the tests' own: a virtual screen of that
/// size, named in DISPLAY for as long as this lives (in the process's native environment too, which the
/// window library reads), then the old display again.
/// </summary>
sealed partial class DisplayOfSize : IDisposable
{
    readonly VirtualScreen screen;
    readonly string? before = Environment.GetEnvironmentVariable("DISPLAY");

    public DisplayOfSize(int width, int height)
    {
        screen = new VirtualScreen(width, height);
        Set(screen.Display);
    }

    public void Dispose()
    {
        if (before != null) Set(before);
        screen.Dispose();
    }

    static void Set(string display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        Assert.Equal(0, setenv("DISPLAY", display, 1));
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
