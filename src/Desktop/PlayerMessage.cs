using System.Runtime.InteropServices;

namespace TrickStreet.Desktop;

/// <summary>
/// The one-line messages the game ends with (a bad option, no display, a second copy): on stderr, and on
/// Windows, where the game is a windowed program, in a message box when stderr leads nowhere.
/// </summary>
static partial class PlayerMessage
{
    const int AttachParentProcess = -1;
    const int StdErrorHandle = -12;
    const uint ErrorIcon = 0x10;

    /// <summary>
    /// Before anything is written: a windowed program started from a console takes that console's
    /// streams, so its lines appear there as a console program's would.
    /// </summary>
    public static void AttachConsole()
    {
        if (OperatingSystem.IsWindows()) _ = AttachConsole(AttachParentProcess);
    }

    public static void Show(string line)
    {
        Console.Error.WriteLine(line);
        // Started from the desktop: no console, and stderr neither a file nor a pipe.
        if (OperatingSystem.IsWindows() && GetStdHandle(StdErrorHandle) is 0 or -1)
            _ = MessageBoxW(IntPtr.Zero, line, GameRelease.Name, ErrorIcon);
    }

    [LibraryImport("kernel32.dll", EntryPoint = "AttachConsole")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
