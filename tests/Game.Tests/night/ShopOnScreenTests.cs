namespace TrickStreet.Game.Tests.Night;

/// <summary>
/// With every item of the street on sale, the last of the catalogue is bought as a player buys it: by a
/// click where its BUY button shows, by the arrow keys and Enter, by the D-pad and the pad's A.
/// </summary>
public class ShopOnScreenTests
{
    /// <summary>
    /// The last entry of the list on sale, so a shop that cuts off the end of its catalogue fails.
    /// </summary>
    static readonly ItemKind Last = HomePranks.ForSale[^1];

    [Theory]
    [InlineData("mouse", 800, 600)]
    [InlineData("mouse", 1280, 720)]
    [InlineData("mouse", 1920, 1080)]
    [InlineData("keys", 800, 600)]
    [InlineData("keys", 1920, 1080)]
    [InlineData("pad", 1280, 720)]
    public void The_last_item_of_the_catalogue_is_bought_through_the_real_input(string input, int width, int height)
    {
        using var w = PlayWorld.AfterTutorial(coins: 1000);
        w.Host.SetScreenSize(width, height);
        w.OpenNight();
        w.Press(NightHud.ShopButton);
        w.Host.RunFor(1f);
        string name = ShopEntryView.BuyButton(Last.Name);
        var buy = w.View.Shown(name)?.GetComponent<Button>() ?? throw new InvalidOperationException(name + " is not shown");
        var at = buy.GetComponent<UiRect>()!.Rect;
        var canvas = w.World.Ui.CanvasSize;
        Assert.True(at.Min.X >= 0 && at.Min.Y >= 0 && at.Max.X <= canvas.X && at.Max.Y <= canvas.Y, $"{name} at {at} is off the {canvas} canvas");

        switch (input)
        {
            case "mouse":
                w.Host.PointerClick(at.Center);
                break;
            case "keys":
                WalkFocusTo(w, buy, d => d.X > 0 ? Key.Right : d.X < 0 ? Key.Left : d.Y > 0 ? Key.Up : Key.Down, w.Host.Tap);
                w.Host.Tap(Key.Enter);
                break;
            default:
                WalkFocusTo(w, buy, d => d.X > 0 ? GamepadButton.DpadRight : d.X < 0 ? GamepadButton.DpadLeft : d.Y > 0 ? GamepadButton.DpadUp : GamepadButton.DpadDown, w.Host.Tap);
                w.Host.Tap(GamepadButton.South);
                break;
        }
        w.Host.Step();

        Assert.True(w.View.IsShown(ShopEntryView.Owned(Last.Name)), "the entry does not show as owned");
        Assert.Equal((1, 1000 - Last.BasePrice), (w.Prefs.GetInt(Last.Name, 0), w.Coins));
        // Owned says so without a price; the card is dimmed into its own opaque back, not into the street behind it.
        Assert.False(w.View.IsShown(ShopEntryView.Price(Last.Name)), "an owned card shows a price");
        var card = w.World.FindObject(ShopEntryView.Owned(Last.Name))!.Transform;
        while (card.Object.GetComponent<ShopUI>() == null) card = card.Parent!;
        Assert.Equal(1f, Opacity(card.Find("Back")!.Object.GetComponent<Image>()!), 3);
        Assert.Equal(0.5f, Opacity(card.Object.GetComponent<ShopUI>()!.itemName), 3);
        Assert.Empty(w.Host.Log.Errors);
    }

    /// <summary>A graphic's opacity as drawn: its colour's times every group above it.</summary>
    static float Opacity(UiGraphic graphic)
    {
        float alpha = graphic.Color.A;
        for (var t = graphic.Transform; t != null; t = t.Parent)
            if (t.Object.GetComponent<PanelGroup>() is PanelGroup g) alpha *= g.Alpha;
        return alpha;
    }

    [Fact]
    public void Opened_from_the_stall_the_shop_leaves_the_joystick_free_and_the_walk_keys_walk_the_player_away()
    {
        using var w = PlayWorld.AfterTutorial(coins: 1000);
        w.OpenNight();
        Assert.True(w.View.TryFind("ShopZone", out var stall));
        w.WalkTo(stall);
        w.RunUntil(() => w.View.IsShown(StreetGuide.ShopPanel), 2f);
        w.Host.RunFor(1f);

        var joystick = w.World.FindObject(StreetGuide.Joystick)!.GetComponent<UiRect>()!;
        // Asks the UI what would receive a touch at the joystick's centre. A shop panel lying over
        // it would be returned instead.
        Assert.Same(joystick.GetComponent<Joystick>(), w.World.Ui.HandlerAt(joystick.Rect.Center));
        var canvas = w.World.Ui.CanvasSize;
        foreach (var item in HomePranks.ForSale)
        {
            var at = w.View.Shown(ShopEntryView.BuyButton(item.Name))!.GetComponent<UiRect>()!.Rect;
            // Each BUY button must lie wholly to the right of the joystick and inside the canvas,
            // so a thumb on the stick covers none of them.
            Assert.True(at.Min.X > joystick.Rect.Max.X && at.Max.X <= canvas.X && at.Min.Y >= 0 && at.Max.Y <= canvas.Y, $"{item.Name}'s BUY at {at}");
        }

        // The walk keys take the player back along the street, out of the stall, and the shop slides away.
        Assert.True(w.View.TryFind(StreetGuide.WalkwayOf(1), out var away));
        var keys = w.World.Settings.Bindings;
        var cam = w.World.Rendering.MainCamera!.Transform;
        // Walks for at most 300 frames, five seconds at 60 a frame rate, and stops as soon as the
        // shop is gone.
        for (int i = 0; i < 5 * 60 && w.View.IsShown(StreetGuide.ShopPanel); i++)
        {
            var stick = Steering.Toward(w.Player.Position, away, cam.Right, cam.Forward, Steering.Near);
            // Turns the stick's direction into held keys: (0.9, 0.3) holds right alone, (0.7, 0.7)
            // holds right and up. Each key is set every frame, so one that no longer applies is
            // released.
            w.Host.Input.SetKey(keys.KeyOf(InputAction.WalkRight), stick.X > 0.38f);
            w.Host.Input.SetKey(keys.KeyOf(InputAction.WalkLeft), stick.X < -0.38f);
            w.Host.Input.SetKey(keys.KeyOf(InputAction.WalkUp), stick.Y > 0.38f);
            w.Host.Input.SetKey(keys.KeyOf(InputAction.WalkDown), stick.Y < -0.38f);
            w.Host.Step();
        }
        Assert.False(w.View.IsShown(StreetGuide.ShopPanel), $"the player stands at {w.Player.Position}, still in the shop");
        Assert.True(w.View.IsShown(NightHud.ShopButton));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_steady_night_with_the_full_shop_open_allocates_nothing(bool atTheStall)
    {
        using var w = OpenShop(atTheStall);
        w.Host.RunFor(1f);

        long allocated = TrickStreet.Tests.SteadyAllocation.LeastBytesPerWindow(_ => w.Host.Step(), warmUpFrames: 120, framesPerWindow: 60);

        Assert.Equal(0, allocated);
        Assert.True(w.View.IsShown(ShopEntryView.BuyButton(Last.Name)));
    }

    [Theory]
    [InlineData(false, ShopKeysTip.InDialogKeys)]
    [InlineData(true, ShopKeysTip.AtStallKeys)]
    public void The_shop_says_which_keys_go_from_card_to_card_and_the_pad_s_once_the_pad_is_used(bool atTheStall, string keys)
    {
        using var w = OpenShop(atTheStall);
        w.Host.Step();
        Assert.Equal(keys, w.View.Label(ShopKeysTip.LabelName));

        w.Host.Tap(GamepadButton.DpadRight);
        w.Host.Step(2);
        Assert.Equal(ShopKeysTip.PadKeys, w.View.Label(ShopKeysTip.LabelName));
    }

    /// <summary>A regular night with the shop open, walked into at the stall or opened by its button.</summary>
    static PlayWorld OpenShop(bool atTheStall)
    {
        var w = PlayWorld.AfterTutorial(coins: 1000);
        w.OpenNight();
        if (atTheStall)
        {
            Assert.True(w.View.TryFind("ShopZone", out var stall));
            w.WalkTo(stall);
        }
        else w.Press(NightHud.ShopButton);
        w.RunUntil(() => w.View.IsShown(StreetGuide.ShopPanel), 2f);
        return w;
    }

    /// <summary>
    /// Moves the focus one step at a time towards the button's centre, the larger way first (the first
    /// step only shows the focus); fails if the focus never gets there.
    /// </summary>
    static void WalkFocusTo<T>(PlayWorld w, Button target, Func<Vector2, T> toward, Action<T> tap)
    {
        var ui = w.World.Ui;
        // A downward press, whatever the target, to make the focus appear before distances are
        // measured.
        tap(toward(-Vector2.UnitY));
        // At most 40 presses, so a focus that circles without arriving ends in the failed check
        // below and not in an endless loop.
        for (int i = 0; i < 40 && ui.Focused != target; i++)
        {
            Assert.NotNull(ui.Focused);
            var d = target.GetComponent<UiRect>()!.Rect.Center - ui.Focused!.GetComponent<UiRect>()!.Rect.Center;
            // Drops the shorter axis: a distance of (30, -100) becomes (0, -100) and so a press
            // down. Equal distances go vertically.
            var step = MathF.Abs(d.X) > MathF.Abs(d.Y) ? new Vector2(d.X, 0f) : new Vector2(0f, d.Y);
            tap(toward(step));
        }
        Assert.Same(target, ui.Focused);
    }
}
