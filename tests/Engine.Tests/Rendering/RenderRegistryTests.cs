/*
 * Checks what the world's render registry reports as objects come and go: its renderer list, the
 * static version number and the main camera.
 */
namespace TrickStreet.Engine.Tests.Rendering;

public class RenderRegistryTests
{
    [Fact]
    public void Static_version_moves_only_when_static_scenery_comes_or_goes()
    {
        var world = new World();
        var reg = world.Rendering;
        var house = world.CreateObject("House");
        house.IsStatic = true;
        house.AddComponent<MeshRenderer>().Mesh = MeshBuilder.Box(Vector3.One);
        var walker = world.CreateObject("Walker");
        walker.AddComponent<MeshRenderer>();
        world.Frame(1f / 60f);
        int v = reg.StaticVersion;
        Assert.Equal(2, reg.Renderers.Count);

        walker.SetActive(false);
        world.Frame(1f / 60f);
        Assert.Equal(v, reg.StaticVersion);

        house.SetActive(false);
        // Read with no frame in between: the version must move as soon as the static object is
        // switched off.
        Assert.NotEqual(v, reg.StaticVersion);
        v = reg.StaticVersion;
        // The house is already inactive here, yet destroying it must move the version again. The
        // walker, inactive since earlier, stays in the list as its single entry.
        house.Destroy();
        world.Frame(1f / 60f);
        Assert.NotEqual(v, reg.StaticVersion);
        Assert.Single(reg.Renderers);
    }

    [Fact]
    public void The_main_camera_is_the_active_one_tagged_so()
    {
        var world = new World();
        var other = world.CreateObject("Other").AddComponent<CameraView>();
        var mainObj = world.CreateObject("Main");
        mainObj.Tag = Tags.MainCamera;
        var main = mainObj.AddComponent<CameraView>();
        world.Frame(1f / 60f);
        Assert.Same(main, world.Rendering.MainCamera);
        mainObj.SetActive(false);
        // With the tagged camera inactive, the untagged one takes over at once, without another
        // frame.
        Assert.Same(other, world.Rendering.MainCamera);
    }
}
