/// <summary>Where the main camera is, for sounds that must be heard at full strength.</summary>
internal static class MainCamera
{
    public static Vector3 Position(World world) => world.Rendering.MainCamera?.Transform.Position ?? Vector3.Zero;
}
