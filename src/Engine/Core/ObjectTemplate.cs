namespace TrickStreet.Engine;

/// <summary>A reusable recipe for an object (what a scene editor calls a prefab).</summary>
public sealed class ObjectTemplate
{
    readonly Func<World, Transform?, SceneObject> build;

    public ObjectTemplate(string name, Func<World, Transform?, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Build(World world, Transform? parent) => build(world, parent);
}
