namespace TrickStreet.Engine;

/// <summary>Pointer, keys and gamepad as the host fed them for this frame.</summary>
public sealed class InputState
{
    internal void BeginFrame() { }
    internal void EndFrame() { }
}
