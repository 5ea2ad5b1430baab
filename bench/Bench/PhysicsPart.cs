namespace TrickStreet.Bench;

/// <summary>The colliders and agents of the synthetic scene.</summary>
static class PhysicsPart
{
    /// <summary>Builds them under <paramref name="root"/>; returns how many objects it made.</summary>
    public static int Build(World world, Transform root) => 0;
}
