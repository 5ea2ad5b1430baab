namespace TrickStreet.Game.Tests.Night;

/// <summary>What each home's yard holds, on the built street: the hiding pumpkin clear of the fence and of the prank rings, and the only thing there that glows like it.</summary>
public class YardLayoutTests
{
    /// <summary>A stride of free ground between a ring's zone and a pumpkin's reach, so no step off a ring ends in the pumpkin.</summary>
    const float Step = 0.5f;

    [Fact]
    public void No_prank_ring_lies_within_a_step_of_a_hiding_pumpkins_reach()
    {
        using var w = PlayWorld.AfterTutorial();
        var pumpkins = w.World.FindAll<PumpkinHide>(includeInactive: true);
        foreach (var place in w.World.FindAll<PrankPlace>(includeInactive: true))
        {
            var zone = place.GetComponent<BoxCollider>()!;
            var centre = place.Transform.TransformPoint(zone.Center);
            foreach (var pumpkin in pumpkins)
            {
                var reach = pumpkin.GetComponent<SphereCollider>()!;
                var at = pumpkin.Transform.TransformPoint(reach.Center);
                // Horizontal distance from the pumpkin to the nearest point of the ring's zone.
                float dx = MathF.Max(0f, MathF.Abs(at.X - centre.X) - zone.Size.X * 0.5f);
                float dz = MathF.Max(0f, MathF.Abs(at.Z - centre.Z) - zone.Size.Z * 0.5f);
                float gap = MathF.Sqrt(dx * dx + dz * dz) - reach.Radius;
                Assert.True(gap >= Step, $"{place.Object.Name} is {gap:F2} m from the reach of {pumpkin.Transform.Parent!.Object.Name}");
            }
        }
    }

    [Fact]
    public void Every_hiding_pumpkin_stands_clear_of_its_fence_and_is_the_only_glowing_pumpkin_of_its_yard()
    {
        using var w = PlayWorld.AfterTutorial();
        var glowing = w.World.FindAll<Light>(includeInactive: true).Where(l => l.Transform.Parent?.Object.Name == "Pumpkin").ToList();
        foreach (var site in HomePranks.Table.Select(row => row.Site))
        {
            var pumpkin = w.World.FindObject(StreetGuide.PumpkinOf(site.Number))!.Transform.Find("Pumpkin")!;
            var shell = pumpkin.Find("Shell")!;
            var box = shell.Object.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Transformed(shell.WorldMatrix);
            float fence = site.Side * StreetLayout.HomeSite.FenceLine;
            Assert.True(fence < box.Min.Z - 0.1f || fence > box.Max.Z + 0.1f, $"the fence at z {fence} runs through pumpkin {site.Number} ({box.Min.Z:F2} to {box.Max.Z:F2})");

            // Within the yard and its porch nothing else gives off a pumpkin's light.
            var yard = new Vector3(site.X, 0f, site.Side * 10f);
            var others = glowing.Where(l => !IsUnder(l.Transform, pumpkin) && Vector2.Distance(new(l.Transform.Position.X, l.Transform.Position.Z), new(yard.X, yard.Z)) < 7f);
            Assert.Empty(others.Select(l => l.Transform.Position));
        }
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
