namespace TrickStreet.Engine;

/// <summary>One rigid piece of a character: a mesh that follows a child transform of the rig.</summary>
public readonly record struct SkinnedPart(Transform Bone, Mesh Mesh, Material? Material);

/// <summary>
/// A character drawn as one body from rigid parts, each riding its own bone (Body, Head, ArmL…).
/// Switching the renderer off hides the whole body.
/// </summary>
public sealed class SkinnedRenderer : Renderer
{
    readonly List<SkinnedPart> parts = new();

    public IReadOnlyList<SkinnedPart> Parts => parts;

    /// <summary>Adds a part; a part without its own material uses the renderer's.</summary>
    public SkinnedPart AddPart(Transform bone, Mesh mesh, Material? material = null)
    {
        var part = new SkinnedPart(bone, mesh, material);
        parts.Add(part);
        return part;
    }

    public void ClearParts() => parts.Clear();

    /// <summary>The material a part is drawn with.</summary>
    public Material? MaterialOf(in SkinnedPart part) => part.Material ?? Material;
}
