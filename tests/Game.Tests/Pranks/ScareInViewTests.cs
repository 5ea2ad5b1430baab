/*
 * Plays a night per prank with a bot that is given that prank alone, and checks the picture after
 * each step that leaves the resident's animator in its Scared state. Two points on the body must
 * fall well inside the viewport, and the segment from the camera to each must miss the boxes of
 * the other shown meshes. Blocking walks the meshes, IsUnder leaves out the resident's own, and
 * Crosses does the geometry.
 */
using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Pranks;

/// <summary>
/// Every prank of the street played by the bot: while its resident is scared, the resident stands well
/// inside the filmed view and nothing drawn stands between the camera and them.
/// </summary>
[Collection(TrickStreet.Game.Tests.Ads.GameStatics.Name)]
public class ScareInViewTests
{
    public static TheoryData<string> Pranks => [.. StreetGuide.Pranks.Select(p => p.PrankClass)];

    [Theory]
    [MemberData(nameof(Pranks))]
    public void While_the_resident_is_scared_the_camera_sees_them_whole(string prankClass)
    {
        var guide = Array.Find(StreetGuide.Pranks, p => p.PrankClass == prankClass)!;
        using var w = PlayWorld.AfterTutorial(coins: 5000);
        var auto = new HeadlessAutoplay(w.Host, new AutoplayBot([guide]));
        var resident = w.World.FindObject("Resident" + guide.Home)!;
        var anim = resident.GetComponent<Animator>()!;
        var eye = w.World.Rendering.MainCamera!;
        var view = eye.GetComponent<CameraView>()!;
        auto.Bot.NewNight();

        int scaredFrames = 0;
        // At most 7200 steps, so a bot that gets stuck ends at the frame count check below and not
        // in an endless loop.
        for (int i = 0; i < 60 * 120 && !auto.Bot.NightDone; i++)
        {
            auto.Step();
            if (anim.CurrentState != "Scared") continue;
            scaredFrames++;
            foreach (float height in new[] { 1.0f, 1.55f })
            {
                var point = resident.Transform.Position + new Vector3(0f, height, 0f);
                // The aspect ratio repeats the 1280 by 720 screen that PlayWorld gives its host.
                var at = view.ToViewport(point, 1280f / 720f);
                Assert.True(at.X is > 0.1f and < 0.9f && at.Y is > 0.1f and < 0.9f, $"the scared resident shows at {at} of the view");
                var blocker = Blocking(w.World, eye.Transform.Position, point, resident.Transform);
                Assert.True(blocker == null, $"{blocker} stands between the camera and the scared resident at {w.World.Clock.RealTime:F1} s");
            }
        }
        // Without this, a prank that never scared its resident would pass, since the loop would
        // have checked nothing.
        Assert.True(scaredFrames > 30, $"the resident was scared for {scaredFrames} frames: {auto.Bot.Doing}");
    }

    /// <summary>The first shown mesh, not the resident's own, that the line of sight crosses (in the mesh's own frame, against its box).</summary>
    static string? Blocking(World world, Vector3 from, Vector3 to, Transform resident)
    {
        foreach (var r in world.FindAll<MeshRenderer>())
        {
            if (r.Mesh == null || !r.IsActiveAndEnabled || IsUnder(r.Transform, resident)) continue;
            // A matrix without an inverse, such as one with a zero scale, gives no local frame to
            // test in, so the mesh is skipped.
            if (!Matrix4x4.Invert(r.Transform.WorldMatrix, out var toLocal)) continue;
            var a = Vector3.Transform(from, toLocal);
            var b = Vector3.Transform(to, toLocal);
            if (Crosses(a, b, r.Mesh.Bounds)) return $"{r.Object.Name} of {r.Transform.Parent?.Object.Name} at {r.Transform.Position} (seen from {from} towards {to})";
        }
        return null;
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>Whether the segment from a to b passes through the box (slab test).</summary>
    static bool Crosses(Vector3 a, Vector3 b, Bounds box)
    {
        if (box.IsEmpty) return false;
        // The range from 0 to 1 keeps the test to the segment, so a box behind the camera or
        // beyond the resident does not count.
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], delta = d[axis], min = box.Min[axis], max = box.Max[axis];
            // A segment parallel to this slab would make the division below useless; it lies
            // between the two planes all along or misses the box.
            if (MathF.Abs(delta) < 1e-7f)
            {
                if (start < min || start > max) return false;
                continue;
            }
            // From 2 with a delta of -4, a slab from -1 to 1 gives 0.75 and 0.25, which are
            // swapped so that the entry comes first.
            float t0 = (min - start) / delta, t1 = (max - start) / delta;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
