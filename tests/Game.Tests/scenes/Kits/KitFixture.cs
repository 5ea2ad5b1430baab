namespace TrickStreet.Game.Tests.Kits;

/// <summary>Writes down the animation events its object receives.</summary>
sealed class EventLog : Component
{
    public readonly List<string> Names = new();
    public override void OnAnimationEvent(string name) => Names.Add(name);
}

static class KitFixture
{
    /// <summary>A character root with the six rig parts at their rest placement, as the art kit builds it.</summary>
    public static SceneObject Rig(World world, RigLayout layout, string name = "Hero")
    {
        var root = world.CreateObject(name);
        for (int i = 0; i < RigLayout.PartNames.Count; i++)
        {
            var part = world.CreateObject(RigLayout.PartNames[i], root.Transform);
            part.Transform.LocalPosition = layout.PositionOf(i);
            part.Transform.LocalRotation = layout.RotationOf(i);
        }
        return root;
    }
}
