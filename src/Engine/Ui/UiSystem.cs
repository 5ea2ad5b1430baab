namespace TrickStreet.Engine;

/// <summary>Canvases, their hit testing and presses.</summary>
public sealed class UiSystem
{
    readonly World world;
    internal UiSystem(World world) { this.world = world; }
    internal void Step(float unscaledDt) { _ = world; }
}
