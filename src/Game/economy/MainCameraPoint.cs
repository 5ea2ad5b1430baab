/// <summary>Where sounds that must be heard at full strength are played: at the main camera.</summary>
static class MainCameraPoint
{
    public static Vector3 Of(World world) => world.Rendering.MainCamera?.Transform.Position ?? world.Audio.ListenerPosition;
}
