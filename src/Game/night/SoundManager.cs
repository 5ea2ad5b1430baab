namespace TrickStreet.Game.Night;

/// <summary>
/// Keeps a single sound object: a later copy (the scene that holds it, loaded again) removes its own
/// object. The object survives loads through its <see cref="DontDestroy"/> marker, not through this.
/// </summary>
public sealed class SoundManager : Component
{
    protected override void OnDestroyed() => Singletons.Forget(this);

    protected override void OnCreate()
    {
        if (Singletons.Other(this) != null) Object.Destroy();
        else Singletons.Keep(this);
    }
}
