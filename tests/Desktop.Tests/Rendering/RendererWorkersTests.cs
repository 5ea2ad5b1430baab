using TrickStreet.Desktop.Rendering;

namespace TrickStreet.Desktop.Tests.Rendering;

public class RendererWorkersTests
{
    [Theory]
    [InlineData(60, 1280, 720, 15, null, 4)]
    [InlineData(30, 800, 600, 15, null, 4)] // a small window keeps the floor
    [InlineData(60, 1920, 1080, 15, null, 9)] // full screen on a 1080p screen: more pixels, more workers
    [InlineData(60, 3840, 2160, 15, null, 15)] // never more than the cores
    [InlineData(60, 1280, 720, 2, null, 2)] // nor more than a small machine has
    [InlineData(120, 1280, 720, 15, null, null)] // a high cap wants every core
    [InlineData(0, 1280, 720, 15, null, null)] // so does no cap
    [InlineData(60, 1280, 720, 15, "12", null)] // the player's own choice stands
    public void Workers_follow_the_cap_and_the_pixels(int cap, int width, int height, int cores, string? players, int? expected) =>
        Assert.Equal(expected, RendererWorkers.For(cap, width, height, cores, players));
}
