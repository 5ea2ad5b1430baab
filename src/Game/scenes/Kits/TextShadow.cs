namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// Keeps a drop-shadow label in step with the label it shadows: same text and size, and its opacity
/// follows the source's, so a fading title takes its shadow with it.
/// </summary>
public sealed class TextShadow : Component
{
    public Label? Source { get; set; }
    /// <summary>Opacity of the shadow when the source is fully opaque.</summary>
    public float Strength { get; set; } = 0.6f;

    protected override void OnLateUpdate()
    {
        var own = GetComponent<Label>();
        var source = Source;
        if (own == null || source == null || !source.Object.Alive) return;
        bool visible = source.IsActiveAndEnabled;
        if (own.Enabled != visible) own.Enabled = visible;
        if (!ReferenceEquals(own.Text, source.Text)) own.Text = source.Text;
        own.FontSize = source.FontSize;
        float alpha = source.Color.A * Strength;
        if (own.Color.A != alpha) own.Color = own.Color.WithAlpha(alpha);
    }
}
