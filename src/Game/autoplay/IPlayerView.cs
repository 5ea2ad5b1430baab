namespace TrickStreet.Game.Autoplay;

/// <summary>
/// What a player sees of the running game: where the things of the street are, which way the camera
/// looks, what the labels on screen say and which buttons can be pressed. The autoplay bot reads the
/// game only through this, never through the game's classes.
/// </summary>
public interface IPlayerView
{
    /// <summary>Where the shown object of that name stands in the world.</summary>
    bool TryFind(string name, out Vector3 position);

    /// <summary>The camera's right and forward axes: the joystick steers relative to them.</summary>
    Vector3 CameraRight { get; }
    Vector3 CameraForward { get; }

    /// <summary>The text of the shown label of that name, or null when none is on screen.</summary>
    string? Label(string name);

    /// <summary>Whether the object of that name is on screen (itself and every parent switched on).</summary>
    bool IsShown(string name);

    /// <summary>Whether the button of that name is on screen and can be pressed.</summary>
    bool IsUsable(string buttonName);
}
