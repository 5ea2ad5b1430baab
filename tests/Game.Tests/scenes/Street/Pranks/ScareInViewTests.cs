using TrickStreet.Game.Tests.Night;

namespace TrickStreet.Game.Tests.Pranks;

/// <summary>
/// Every prank of the street played by the bot: for the moment after its scare shows on the resident
/// (the shock over their head), the resident stands well inside the filmed view and nothing drawn
/// stands between the camera and them.
/// </summary>
public class ScareInViewTests
{
    public static TheoryData<string> Pranks => [.. StreetGuide.Pranks.Select(p => p.PrankClass)];

    /// <summary>A second and a half from the scare on: the leap back and the shriek.</summary>
    const int ScareFrames = 90;

    [Theory]
    [MemberData(nameof(Pranks))]
    public void While_the_resident_is_scared_the_camera_sees_them_whole(string prankClass)
    {
        var guide = Array.Find(StreetGuide.Pranks, p => p.PrankClass == prankClass)!;
        using var w = PlayWorld.AfterTutorial(coins: 5000);
        var auto = new HeadlessAutoplay(w.Host, new AutoplayBot([guide]));
        var resident = w.World.FindObject("Resident" + guide.Home)!;
        var scares = resident.Transform.Children.Select(c => c.Object).Where(o => o.GetComponent<VisualEffect>() != null && o.Name != StreetEffects.Wonder.Name).ToList();
        Assert.NotEmpty(scares);
        var eye = w.World.Rendering.MainCamera!;
        var view = eye.GetComponent<CameraView>()!;
        auto.Bot.NewNight();

        int scaredFrames = 0;
        for (int i = 0; i < 60 * 120 && !auto.Bot.NightDone && scaredFrames < ScareFrames; i++)
        {
            auto.Step();
            if (scaredFrames == 0 && !scares.Any(o => o.ActiveInHierarchy)) continue;
            scaredFrames++;
            foreach (float height in new[] { 1.0f, 1.55f })
            {
                var point = resident.Transform.Position + new Vector3(0f, height, 0f);
                var at = view.ToViewport(point, 1280f / 720f);
                Assert.True(at.X is > 0.1f and < 0.9f && at.Y is > 0.1f and < 0.9f, $"the scared resident shows at {at} of the view");
                var blocker = Blocking(w.World, eye.Transform.Position, point, resident.Transform);
                Assert.True(blocker == null, $"{blocker} stands between the camera and the scared resident at {w.World.Clock.RealTime:F1} s");
            }
        }
        Assert.True(scaredFrames == ScareFrames, $"the resident's scare never showed: {auto.Bot.Doing}");
    }

    /// <summary>
    /// The first shown moving mesh (a prop, a door, a lid), not the resident's own, one of whose
    /// triangles the line of sight crosses, in the mesh's own frame.
    /// </summary>
    static string? Blocking(World world, Vector3 from, Vector3 to, Transform resident)
    {
        foreach (var r in world.FindAll<MeshRenderer>())
        {
            if (r.Mesh == null || !r.IsActiveAndEnabled || r.Object.IsStatic || IsUnder(r.Transform, resident)) continue;
            if (!Matrix4x4.Invert(r.Transform.WorldMatrix, out var toLocal)) continue;
            var a = Vector3.Transform(from, toLocal);
            var b = Vector3.Transform(to, toLocal);
            if (Crosses(a, b, r.Mesh.Bounds) && CrossesTriangle(a, b, r.Mesh)) return $"{r.Object.Name} of {r.Transform.Parent?.Object.Name} at {r.Transform.Position} (seen from {from} towards {to})";
        }
        return null;
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>Whether the segment from a to b passes through one of the mesh's triangles.</summary>
    static bool CrossesTriangle(Vector3 a, Vector3 b, Mesh mesh)
    {
        var d = b - a;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 v0 = p[idx[i]], e1 = p[idx[i + 1]] - v0, e2 = p[idx[i + 2]] - v0;
            var h = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, h);
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = a - v0;
            float u = Vector3.Dot(s, h) / det;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(d, q) / det;
            if (v < 0f || u + v > 1f) continue;
            float t = Vector3.Dot(e2, q) / det;
            if (t > 0f && t < 1f) return true;
        }
        return false;
    }

    /// <summary>Whether the segment from a to b passes through the box (slab test).</summary>
    static bool Crosses(Vector3 a, Vector3 b, Bounds box)
    {
        if (box.IsEmpty) return false;
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], delta = d[axis], min = box.Min[axis], max = box.Max[axis];
            if (MathF.Abs(delta) < 1e-7f)
            {
                if (start < min || start > max) return false;
                continue;
            }
            float t0 = (min - start) / delta, t1 = (max - start) / delta;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
