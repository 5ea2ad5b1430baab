namespace TrickStreet.Engine;

/// <summary>
/// The root of a UI tree: it fills the screen (the UI system's CanvasSize, reference 1920 x 1080 units,
/// y up). Canvases draw in SortOrder, higher on top; equal orders draw in the order they were added.
/// Hide a canvas by deactivating its object. A canvas below another canvas draws as part of that one.
/// </summary>
public sealed class Canvas : Component
{
    int sortOrder;

    public int SortOrder { get => sortOrder; set => UiSystem.Set(this, ref sortOrder, value); }

    internal override void Register(World world) => world.Ui.AddCanvas(this);
    internal override void Unregister(World world) => world.Ui.RemoveCanvas(this);
    protected internal override void OnEnabled() => UiSystem.Switched(this);
    protected internal override void OnDisabled() => UiSystem.Switched(this);
}
