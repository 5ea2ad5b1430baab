namespace TrickStreet.Game.Scenes.Street;

/// <summary>
/// The point the follow camera follows: it keeps a fixed offset from the player in the world, not in the
/// player's own frame, so the camera does not swing round when the player turns.
/// </summary>
public sealed class FollowPoint : Component
{
    public Transform player = null!;
    public Vector3 offset;

    protected override void OnStart() => Follow();

    // After the player has moved this frame and before the camera follows.
    protected override void OnLateUpdate() => Follow();

    void Follow() => Transform.Position = player.Position + offset;
}
