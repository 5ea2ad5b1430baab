namespace TrickStreet.Game.Tests.Night;

/// <summary>A prop put down at its ring is in the player's way once the player has stepped off it.</summary>
public class PlacedPropsTests
{
    public static TheoryData<string, string, string> Props => new()
    {
        { nameof(CoffinPrank), CoffinPrankSet.SkeletonCoffinPlace, "SkeletonCoffin" },
        { nameof(CoffinPrankWithMysteryBox), CoffinPrankWithMysteryBoxSet.MysteryBoxPlace, "MysteryBox" },
        { nameof(CoffinPrankWithMysteryBox), CoffinPrankWithMysteryBoxSet.CoffinPlace, "OpenCoffin" },
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void The_player_walks_round_a_placed_prop_not_through_it(string prankClass, string place, string prop)
    {
        var guide = Array.Find(StreetGuide.Pranks, p => p.PrankClass == prankClass)!;
        using var w = PlayWorld.AfterTutorial(coins: 5000);
        w.OpenNight();
        w.Press(NightHud.ShopButton);
        foreach (var item in guide.Items) w.Press(ShopEntryView.BuyButton(item));
        w.Press(StreetShop.CloseButton);
        w.WalkIntoYard(guide.Home, place);
        w.Press(StreetGuide.PlaceButtonOf(prankClass));
        var placed = w.World.FindObject(prop)!.Transform;
        Assert.True(placed.Object.ActiveInHierarchy);
        var solid = placed.Find("Solid")!.Object.GetComponent<BoxCollider>()!;

        // The player steps off the prop as it appears; then to the gate, and straight back at the prop and on beyond it.
        w.Host.RunFor(0.5f);
        Assert.True(solid.Enabled, "the prop did not turn solid once the player had stepped off it");
        w.WalkVia(StreetGuide.GateOf(guide.Home));
        var through = placed.Position + Vector3.Normalize(placed.Position - w.Player.Position) * 2.5f;
        var cam = w.World.Rendering.MainCamera!.Transform;
        float deepest = float.MaxValue;
        for (int i = 0; i < 60 * 3; i++)
        {
            var stick = Steering.Toward(w.Player.Position, through, cam.Right, cam.Forward, 0.05f);
            w.Host.SetJoystick(stick.X, stick.Y);
            w.Host.Step();
            var local = placed.InverseTransformPoint(w.Player.Position) - solid.Center;
            float dx = MathF.Abs(local.X) - solid.Size.X * 0.5f, dz = MathF.Abs(local.Z) - solid.Size.Z * 0.5f;
            float outside = dx > 0f && dz > 0f ? MathF.Sqrt(dx * dx + dz * dz) : MathF.Max(dx, dz);
            deepest = MathF.Min(deepest, outside);
        }
        w.Host.ReleaseJoystick();
        // The player's middle stays a body's width outside the footprint.
        Assert.True(deepest > 0.3f, $"the player came {deepest:F2} m from inside the {prop}'s footprint");
        Assert.Empty(w.Host.Log.Errors);
    }
}
