using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>Steers every navigation agent over flat ground, before physics looks at the overlaps.</summary>
public sealed class NavigationSystem
{
    readonly List<NavAgent> agents = new();


    /// <summary>Height of the walkable ground; agents stand at this height plus their base offset.</summary>
    public float GroundHeight { get; set; }

    public int AgentCount => agents.Count;

    internal void Add(NavAgent agent) => agents.Add(agent);
    internal void Remove(NavAgent agent) => agents.Remove(agent);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Step(float dt)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (a.IsActiveAndEnabled) a.Step(dt, GroundHeight);
        }
    }
}
