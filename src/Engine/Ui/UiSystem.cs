namespace TrickStreet.Engine;

/// <summary>Canvases, their hit testing and presses, and the list the host draws.</summary>
public sealed class UiSystem
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    readonly World world;
    readonly List<UiDrawCommand> drawList = new();

    internal UiSystem(World world) { this.world = world; }

    public IReadOnlyList<UiDrawCommand> DrawList => drawList;

    internal void Step(float unscaledDt) { _ = world; }
}
