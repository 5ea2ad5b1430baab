namespace TrickStreet.Engine;

/// <summary>What the host draws: renderers, lights and the camera.</summary>
public sealed class RenderRegistry
{
}
