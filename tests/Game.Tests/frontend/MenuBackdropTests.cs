/*
 * Projects the witch's position into the menu camera's viewport, where the frame spans 0 to 1, at
 * four window sizes.
 */
namespace TrickStreet.Game.Tests.Frontend;

/// <summary>The menu's scene seen in windows of different shapes.</summary>
public class MenuBackdropTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_witch_stands_whole_in_the_frame_where_a_wide_window_shows_her(int width, int height)
    {
        using var game = new FrontendGame();
        game.Host.Input.SetScreenSize(width, height);
        game.ToIdleMenu();
        var view = game.World.Rendering.MainCamera!.GetComponent<CameraView>()!;
        var witch = game.World.FindObject("Witch")!.Transform.Position;
        // Her origin and a point 1.9 units above it mark her extent, and both must keep a margin
        // of 2% from every edge.
        foreach (float up in new[] { 0f, 1.9f })
        {
            var at = view.ToViewport(witch + new Vector3(0f, up, 0f), width / (float)height);
            Assert.True(at.X is > 0.02f and < 0.98f && at.Y is > 0.02f and < 0.98f, $"the witch shows at {at} in a {width}x{height} window");
        }
    }
}
