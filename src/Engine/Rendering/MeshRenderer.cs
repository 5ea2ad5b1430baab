namespace TrickStreet.Engine;

/// <summary>Draws one mesh with one material at its object's placement.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>The mesh's box in world space, or empty without a mesh.</summary>
    public Bounds WorldBounds => Mesh == null ? Bounds.Empty : Mesh.Bounds.Transformed(Transform.WorldMatrix);
}
