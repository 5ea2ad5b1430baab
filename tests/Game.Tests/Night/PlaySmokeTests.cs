namespace TrickStreet.Game.Tests.Night;

[Collection(TrickStreet.Game.Tests.Ads.GameStatics.Name)]
public class PlaySmokeTests
{
    [Fact]
    public void The_street_opens_without_errors()
    {
        using var w = new PlayWorld();
        w.Host.RunFor(4f);
        Assert.Empty(w.Host.Log.Errors);
    }
}
