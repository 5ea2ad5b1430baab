namespace TrickStreet.Engine;

/// <summary>A loaded scene: its name, its place in the build order and the objects it owns.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool Loaded { get; internal set; } = true;

    public override string ToString() => $"{Name} ({BuildIndex})";
}
