/*
 * Checks PictureBrush by its pixels: a filled circle and then a triangle are drawn into one small
 * picture, and the alpha is read back inside, outside and on the edge.
 */
namespace TrickStreet.Engine.Tests.Ui;

public class PictureBrushTests
{
    [Fact]
    public void Shapes_cover_inside_fully_outside_not_and_soften_the_edge()
    {
        var pic = new Picture("coin", 32, 32);
        var brush = new PictureBrush(pic);
        int version = pic.Version;
        // Pixel centres lie at half coordinates, so pixel (26, 16) has its centre at x 26.5,
        // exactly 10 from the circle's.
        brush.FillCircle(new Vector2(16.5f, 16.5f), 10f, new Color(1, 0.8f, 0));

        Assert.Equal(new Color(1, 204 / 255f, 0, 1), brush.GetPixel(16, 16));
        Assert.Equal(0f, brush.GetPixel(1, 1).A);
        Assert.Equal(1f, brush.GetPixel(25, 16).A);             // a pixel inside the rim
        Assert.InRange(brush.GetPixel(26, 16).A, 0.45f, 0.55f); // the rim runs through this pixel's centre
        Assert.Equal(0f, brush.GetPixel(27, 16).A);
        Assert.True(pic.Version > version);

        brush.FillPolygon([new(0, 0), new(8, 0), new(0, 8)], Color.White);
        Assert.Equal(1f, brush.GetPixel(1, 1).A);
        Assert.Equal(0f, brush.GetPixel(7, 7).A);
    }
}
