namespace TrickStreet.Engine;

/// <summary>Plays sounds through the host's backend.</summary>
public sealed class AudioSystem
{
    readonly World world;
    internal AudioSystem(World world, IAudioBackend backend) { this.world = world; Backend = backend; }
    public IAudioBackend Backend { get; }
    internal void Step() { _ = world; }
    internal void StopAll() { }
}
