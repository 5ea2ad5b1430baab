namespace TrickStreet.Bench;

/// <summary>Frames per second of the demo scene in a 1280 x 720 window with the frame cap off.</summary>
static class WindowBench
{
    public static void Run() => Console.WriteLine("(b) window: the desktop host is not built yet");
}
