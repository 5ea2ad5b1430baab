/*
 * Opens the menu at four window sizes, puts up a bottom banner through its own UiAdPresenter, and
 * compares the area the UI reports as covered with the rectangle of each front page button.
 */
using TrickStreet.Engine.Sdk;

namespace TrickStreet.Game.Tests.Frontend;

/// <summary>The menu's front page with a banner along the bottom, in windows of different shapes.</summary>
public class MenuBannerTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void No_button_of_the_front_page_lies_under_the_banner(int width, int height)
    {
        using var game = new FrontendGame();
        game.Host.Input.SetScreenSize(width, height);
        game.ToIdleMenu();
        var presenter = new UiAdPresenter(game.World);
        presenter.ShowBanner(new BannerAd("AdMob", true, 320, 50, BannerHorizontal.Center, BannerVertical.Bottom));
        game.Frames(2);

        var banner = game.World.Ui.CoveredArea ?? throw new InvalidOperationException("the banner is not up");
        var page = game.World.FindObject("FrontPage")!;
        var buttons = new List<Button>();
        page.GetComponentsInChildren(buttons);
        // The minimum count keeps the loop below from passing merely because few or no buttons
        // were found.
        Assert.True(buttons.Count >= 5);
        foreach (var button in buttons)
        {
            var r = button.GetComponent<UiRect>()!.Rect.Normalized();
            // Two rectangles overlap only if they do so on both axes. The strict comparisons allow
            // a button to touch the banner's edge.
            bool overlaps = r.Min.X < banner.Max.X && r.Max.X > banner.Min.X && r.Min.Y < banner.Max.Y && r.Max.Y > banner.Min.Y;
            Assert.False(overlaps, $"{button.Object.Name} at {r} lies under the banner at {banner} in a {width}x{height} window");
        }
    }
}
