/*
 * Drives the street through HeadlessAutoplay for three nights in one world, so each night starts
 * from what the one before left, and keeps a line per report with the clock's real time.
 */
namespace TrickStreet.Game.Tests.Night;

[Collection(TrickStreet.Game.Tests.Ads.GameStatics.Name)]
public class PlaySmokeTests
{
    [Fact]
    public void The_bot_plays_three_nights()
    {
        using var w = new PlayWorld();
        var auto = new HeadlessAutoplay(w.Host);
        var lines = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var report = auto.PlayNight(200f);
            // The message is built even when there is a report, so the player and the coffin place
            // must be found after each night.
            Assert.True(report != null, auto.Bot.Doing + " player " + w.World.FindObject("Player")!.Transform.Position + " active " + w.World.FindObject("Player")!.ActiveSelf + " panel " + auto.View.IsShown("PrankPanel1") + " btn " + auto.View.IsShown("PlaceBtn_CoffinPrank") + "/" + auto.View.IsUsable("PlaceBtn_CoffinPrank") + " place at " + w.World.FindObject("SkeletonCoffinPlace")!.Transform.Position + " errors: " + string.Join("; ", w.Host.Log.Errors.Take(3)) + " after " + string.Join(" | ", lines));
            lines.Add(report!.ToString() + " t=" + w.World.Clock.RealTime);
            Assert.True(auto.WaitForNextNight());
        }
        throw new Exception(string.Join(" | ", lines) + " errors: " + string.Join("; ", w.Host.Log.Errors.Take(3)));
    }
}
