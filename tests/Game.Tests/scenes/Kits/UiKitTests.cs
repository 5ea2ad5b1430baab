/*
 * Builds widgets with UiKit on a canvas in a headless host, steps a frame, then reads what the
 * scene shows: presses, positions, text and colours. Each test makes its own host, so no widget or
 * input carries over between them.
 */
namespace TrickStreet.Game.Tests.Kits;

public sealed class UiKitTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_kit_button_runs_its_action_when_pressed_unless_a_blocking_cover_lies_over_it(bool blockingCover, bool runs)
    {
        using var host = new HeadlessHost();
        var icons = new IconSet(32);
        var canvas = UiKit.Canvas(host.World, "Hud");
        int presses = 0;
        var play = UiKit.Button(canvas.Transform, "PlayBtn", "PLAY", new Vector2(0, -200), new Vector2(420, 130), ButtonStyle.Primary, () => presses++);
        var pause = UiKit.IconButton(canvas.Transform, "PauseBtn", icons.Pause, new Vector2(-100, -100), anchor: UiAnchor.TopRight);
        // The cover is added after the buttons, so it lies over them. Its alpha is 0 in both
        // cases, so blocksInput alone decides whether the press gets through.
        UiKit.Cover(canvas.Transform, "FadeCover", alpha: 0f, blocksInput: blockingCover);
        host.Step();

        Assert.Equal(runs, host.Press("PlayBtn"));
        Assert.Equal(runs ? 1 : 0, presses);
        Assert.Same(play.Face, play.Button.Target);
        Assert.True(play.Label!.FontSize >= UiKit.MinButtonFont);
        // The offset runs from the top right corner with y upwards: 1920 - 100 = 1820 and 1080 -
        // 100 = 980.
        Assert.Equal(new Vector2(1820, 980), pause.Rect.Center);
    }

    [Fact]
    public void Text_stays_legible_and_a_title_shadow_follows_its_text_and_fade()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas(host.World, "Hud");
        var small = UiKit.Label(canvas.Transform, "Hint", "tiny", Vector2.Zero, new Vector2(400, 60), fontSize: 12f);
        var title = UiKit.Title(canvas.Transform, "NightText", "NIGHT 1", new Vector2(0, 200));
        // The shadow is a sibling of the title, found by the title's name plus "Shadow"; renaming
        // either object breaks this lookup.
        var shadow = title.Transform.Parent!.Find("NightTextShadow")!.Object.GetComponent<Label>()!;

        // Text and colour change after the title is built, so the shadow must follow later changes
        // and not just take its first values.
        title.Text = "NIGHT 2";
        title.Color = title.Color.WithAlpha(0.5f);
        host.Step();

        // The label asked for size 12 and is raised to the least body size.
        Assert.Equal(UiKit.MinBodyFont, small.FontSize);
        Assert.Equal("NIGHT 2", shadow.Text);
        Assert.True(shadow.Color.A < title.Color.A);
        Assert.True(shadow.Color.A > 0f);
    }

    [Fact]
    public void The_kit_joystick_and_coin_counter_are_wired_for_the_scene()
    {
        using var host = new HeadlessHost();
        var kits = ContentKits.Of(host.World);
        var canvas = UiKit.Canvas(host.World, "Hud");
        var stick = UiKit.Joystick(canvas.Transform, "Joystick", kits.Icons);
        var coins = UiKit.CoinCounter(canvas.Transform, "Coins", kits.Icons, new Vector2(-200, -80), UiAnchor.TopRight, value: 500);
        var fly = UiKit.CoinFly(canvas.Transform, "CoinFly", kits.Icons, coins.IconRect);
        // Full right on the host's input should read as 1 on the stick and move the knob to
        // positive x.
        host.SetJoystick(1f, 0f);
        host.Step();

        Assert.Equal(1f, stick.Joystick.Horizontal, 3);
        Assert.True(stick.Knob.Object.GetComponent<UiRect>()!.AnchoredPosition.X > 0f);
        Assert.Equal("500", coins.Label.Text);
        Assert.Equal(coins.IconRect.Rect.Center, fly.CurrentDestination);
        // The kits are one per world: a second request returns the same component, on an object
        // that outlives scene loads.
        Assert.Same(kits, ContentKits.Of(host.World));
        Assert.True(kits.Object.SurvivesSceneLoads);
    }
}
