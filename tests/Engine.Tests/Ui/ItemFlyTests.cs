/*
 * Checks the flying icons of ItemFly: how many a request launches, where they end, and when its
 * callbacks run. Burst and Fly return the number launched, which the free icons of the pool limit.
 * RunUntil then steps the host until IsPlaying turns false.
 */
namespace TrickStreet.Engine.Tests.Ui;

public class ItemFlyTests
{
    [Fact]
    public void A_burst_delivers_every_icon_to_the_destination_and_calls_back_once()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var target = ui.Rect("Balance", canvas, new(1800, 1000), new(100, 60));
        var fly = ui.Rect("Fly", canvas, new(960, 540), new(10, 10)).Object.AddComponent<ItemFly>();
        fly.ItemName = "coin";
        fly.Icon = new Picture("coin", 8, 8);
        fly.Destination = target;
        int arrivedIcons = 0, done = 0;
        fly.IconArrived = () => arrivedIcons++;
        ui.Host.Step();

        // All 20 are launched with PoolSize left alone, so this relies on a default pool of at
        // least 20.
        Assert.Equal(20, fly.Burst(20, new Vector2(500, 300), () => done++));
        float farthest = 0f;
        ui.Host.RunUntil(() =>
        {
            // Reset on each check, so the value left at the end belongs to the final check and not
            // to the start of the flight.
            farthest = 0f;
            foreach (var c in ui.World.Ui.DrawList)
                if (c.Picture == fly.Icon) farthest = Math.Max(farthest, Vector2.Distance(c.Min + c.Size / 2, target.Center));
            return !fly.IsPlaying;
        }, 5f);

        Assert.Equal((20, 1), (arrivedIcons, done));
        Assert.True(farthest < 5f, $"last drawn icon was {farthest} units from the destination");
    }

    [Fact]
    public void A_request_uses_only_the_free_icons_of_the_pool()
    {
        using var ui = new UiFixture();
        var fly = ui.Rect("Fly", ui.Canvas(), new(960, 540), new(10, 10)).Object.AddComponent<ItemFly>();
        fly.PoolSize = 12;
        fly.DestinationPosition = new Vector2(100, 100);
        ui.Host.Step();

        Assert.Equal(8, fly.Burst(8, Vector2.Zero));
        // 12 - 8 leaves 4 free, so a request for 20 gets 4 and the next one gets none.
        Assert.Equal(4, fly.Burst(20, Vector2.Zero));
        int called = 0;
        Assert.Equal(0, fly.Fly(5, Vector2.Zero, () => called++));
        Assert.Equal(1, called); // nothing to fly: the arrival comes at once
        ui.Host.RunUntil(() => !fly.IsPlaying, 5f);
        // Icons that have arrived go back to the pool, 8 + 4 = 12.
        Assert.Equal(12, fly.FreeCount);
    }
}
