/*
 * Draws each named icon at 64 x 64 and reads its raw pixels to check shape, outline and clear
 * ground, using DrawnCount to show that drawing waits for the first request and is not repeated.
 */
namespace TrickStreet.Game.Tests.Kits;

public sealed class IconSetTests
{
    [Fact]
    public void Every_icon_draws_an_outlined_shape_on_a_clear_ground_once()
    {
        var icons = new IconSet(64);
        Assert.Equal(0, icons.DrawnCount);
        foreach (var name in IconSet.Names)
        {
            var picture = icons.Get(name);
            Assert.Same(picture, icons.Get(name));
            Assert.Equal((64, 64), (picture.Width, picture.Height));
            int covered = 0, ink = 0;
            var px = picture.Pixels;
            // Four bytes make a pixel, with alpha last. Covered counts pixels of alpha above 60;
            // ink counts the nearly opaque, very dark ones that form the outline.
            for (int i = 0; i < px.Length; i += 4)
            {
                if (px[i + 3] > 60) covered++;
                if (px[i + 3] > 200 && px[i] < 40 && px[i + 1] < 40 && px[i + 2] < 60) ink++;
            }
            int total = px.Length / 4;
            // Of 4096 pixels, at least 410 must be covered.
            Assert.True(covered > total / 10, $"{name} covers only {covered} of {total} pixels");
            Assert.True(covered < total, $"{name} leaves no transparent ground");
            Assert.True(ink > 0 || name == "joystick_ring", $"{name} has no outline");
            Assert.Equal(0, px[3]); // the corner stays clear
        }
        // Each name was asked for twice, so a count equal to the names proves the second request
        // drew nothing.
        Assert.Equal(IconSet.Names.Count, icons.DrawnCount);
    }

    [Fact]
    public void An_unknown_icon_name_is_an_error() => Assert.Throws<ArgumentException>(() => new IconSet().Get("unicorn"));
}
