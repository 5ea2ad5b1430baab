/// <summary>
/// Keeps a single sound object: a later copy (the scene that holds it, loaded again) removes its own
/// object. The object survives loads through its <see cref="DontDestroy"/> marker, not through this.
/// </summary>
public sealed class SoundManager : Component
{
    static SoundManager? instance;

    protected override void OnDestroyed() => Singletons.Forget(ref instance, this);

    protected override void OnCreate()
    {
        if (IsAlive(instance)) Object.Destroy();
        else instance = this;
    }

    // A sound object of another running game (an earlier test) counts as gone.
    static bool IsAlive(SoundManager? s) =>
        s != null && s.Object.Alive && (GameWorld.Current == null || s.World == GameWorld.Current);
}
