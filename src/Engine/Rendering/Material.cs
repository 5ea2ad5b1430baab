namespace TrickStreet.Engine;

/// <summary>
/// How a surface looks: base colour and an emission colour that only shows while the keyword
/// "_EMISSION" is on. Materials are shared between renderers, so a change shows on all of them.
/// </summary>
public sealed class Material
{
    public const string EmissionKeyword = "_EMISSION";

    readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    public Material(Color color, string name = "")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; }
    public Color Color { get; set; }
    public Color EmissionColor { get; set; } = Color.Black;
    /// <summary>Surfaces such as lit windows glow whatever the keywords say.</summary>
    public bool Unlit { get; set; }

    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>The emission the renderer adds: the emission colour while "_EMISSION" is on, else black.</summary>
    public Color ActiveEmission => keywords.Contains(EmissionKeyword) ? EmissionColor : Color.Black;
}
