/*
 * Sets up the splash scene's 3D view in one call from SplashSceneBuilder.Build: light, fog and sky
 * on the world's environment, ground and hill as a single mesh, props to either side, and the
 * camera. Nothing here runs per frame. SplashTitleCard then draws the title over this view on a
 * canvas of its own.
 */
namespace TrickStreet.Game.Scenes.Splash;

/// <summary>A low hill of glowing pumpkins under the night sky, seen from the grass; the title card sits above it.</summary>
static class SplashBackdrop
{
    public static void Build(World world)
    {
        var env = world.Rendering.Environment;
        env.Ambient = new Color(0.18f, 0.17f, 0.3f);
        env.MoonDirection = Vector3.Normalize(new Vector3(-0.2f, -0.7f, -0.7f));
        env.MoonColor = new Color(0.45f, 0.5f, 0.78f);
        env.ShowMoon = false; // the card draws its own big moon
        env.FogColor = new Color(0.12f, 0.09f, 0.2f);
        env.FogDensity = 0.035f;
        env.SkyTop = new Color(0.02f, 0.02f, 0.07f);
        env.SkyHorizon = new Color(0.25f, 0.14f, 0.32f);

        var kit = new ArtKit(world);
        var root = world.CreateObject("Hill");
        root.IsStatic = true;
        var t = root.Transform;
        var ground = world.CreateObject("Ground", t);
        ground.IsStatic = true;
        var mesh = new MeshBuilder().Paint(Palette.Grass);
        // Paint colours the shapes added after it, so Grass goes to the plane and Moss to the
        // mound; both end up in one mesh under one renderer.
        mesh.At(new Vector3(0f, -0.02f, 10f)).AddPlane(80f, 50f);
        mesh.Paint(Palette.Moss).At(new Vector3(0f, -3.2f, 9f)).AddEllipsoid(new Vector3(9f, 4f, 5f), 20, 10);
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = mesh.Build("Hill");
        r.Material = kit.Materials.Scenery;

        // The pumpkins stand nearest, at z 1.4 to 3.4, and none comes closer to the middle than x
        // -2.1, which keeps the centre open.
        kit.Pumpkin(t, new Vector3(-3.3f, 0f, 2.2f), 195f, 1.0f);
        kit.Pumpkin(t, new Vector3(-2.1f, 0f, 1.4f), 170f, 0.55f);
        kit.Pumpkin(t, new Vector3(3.2f, 0f, 2.0f), 160f, 0.9f);
        kit.Pumpkin(t, new Vector3(4.3f, 0f, 3.4f), 200f, 0.6f);
        kit.Gravestone(t, new Vector3(-5.6f, 0f, 5f), 190f, cross: true, lean: -7f);
        kit.Gravestone(t, new Vector3(5.9f, 0f, 6f), 170f);
        kit.BareTree(t, new Vector3(-8.5f, 0f, 9f), 4, 1.3f);
        kit.BareTree(t, new Vector3(9f, 0f, 11f), 9, 1.1f);

        var cam = world.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.Transform.Position = new Vector3(0f, 1.3f, -4.5f);
        // LookAt turns from the position set above, so the order matters; the aim rises 1.1 over
        // 10.5 units, about 6 degrees.
        cam.Transform.LookAt(new Vector3(0f, 2.4f, 6f));
        var view = cam.AddComponent<CameraView>();
        view.FieldOfView = 55f;
        view.Far = 90f;
    }
}
