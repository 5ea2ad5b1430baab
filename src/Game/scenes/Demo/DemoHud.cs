namespace TrickStreet.Game.Scenes.Demo;

/// <summary>
/// The demo's title and its one button; pressing the button (or Space) toggles the pumpkins' glow.
/// </summary>
public sealed class DemoHud : Component
{
    public List<Material> GlowMaterials { get; } = new();
    public List<SceneObject> GlowObjects { get; } = new();

    /// <summary>Builds the demo's canvas and wires its button to this component.</summary>
    public void BuildCanvas()
    {
        var canvas = UiKit.Canvas(World, "DemoCanvas");
        UiKit.Title(canvas.Transform, "DemoTitle", "Trick Street", new Vector2(0, -110), 110f, Palette.Pumpkin, UiAnchor.Top);
        UiKit.Button(canvas.Transform, "StartBtn", "Start", new Vector2(0, 140), new Vector2(340, 110), ButtonStyle.Primary, ToggleGlow, UiAnchor.Bottom);
    }

    protected override void OnUpdate()
    {
        if (World.Input.WasPressed(Key.Space)) ToggleGlow();
    }

    void ToggleGlow()
    {
        foreach (var m in GlowMaterials)
        {
            if (m.IsKeywordEnabled(Material.EmissionKeyword)) m.DisableKeyword(Material.EmissionKeyword);
            else m.EnableKeyword(Material.EmissionKeyword);
        }
        foreach (var o in GlowObjects) o.SetActive(!o.ActiveSelf);
    }
}
