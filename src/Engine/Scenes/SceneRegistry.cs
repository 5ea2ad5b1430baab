namespace TrickStreet.Engine;

/// <summary>Builds a scene's objects in code, the way a scene editor would have laid them out.</summary>
public delegate void SceneBuilder(World world);

/// <summary>The scenes of a game, by name and build index.</summary>
public sealed class SceneRegistry
{
    readonly List<(string Name, SceneBuilder Build)> scenes = new();

    public SceneRegistry Add(string name, SceneBuilder build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered twice.");
        scenes.Add((name, build));
        return this;
    }

    public int Count => scenes.Count;
    public string NameAt(int buildIndex) => scenes[buildIndex].Name;
    internal SceneBuilder BuilderAt(int buildIndex) => scenes[buildIndex].Build;

    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++)
            if (scenes[i].Name == name) return i;
        return -1;
    }
}
