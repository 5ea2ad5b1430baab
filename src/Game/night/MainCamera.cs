namespace TrickStreet.Game.Night;

/// <summary>Where the main camera is, for sounds that must be heard at full strength.</summary>
internal static class MainCamera
{
    /// <summary>With no camera about, the listener's own place is as close as it gets.</summary>
    public static Vector3 Position(World world) => world.Rendering.MainCamera?.Transform.Position ?? world.Audio.ListenerPosition;
}
