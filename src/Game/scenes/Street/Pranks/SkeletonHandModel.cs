/*
 * Builds the hand as one mesh out of boxes in a single paint, with every offset and extent
 * multiplied by size while the angles stay fixed, so the hand keeps its proportions at any scale.
 */
namespace TrickStreet.Game.Scenes.Street.Pranks;

/// <summary>A bony hand, palm at the origin and fingers up along local +y, clawed a little forward (+z).</summary>
static class SkeletonHandModel
{
    public static Mesh Build(string name, float size = 1f)
    {
        var m = new MeshBuilder().Paint(Palette.Bones);
        m.At(new Vector3(0f, -0.16f, 0f) * size).AddBox(new Vector3(0.06f, 0.22f, 0.05f) * size);
        m.At(new Vector3(0f, 0.02f, 0f) * size).AddBox(new Vector3(0.16f, 0.14f, 0.05f) * size);
        for (int i = 0; i < 4; i++)
        {
            float x = (-0.06f + i * 0.04f) * size;
            float len = (i is 1 or 2 ? 0.15f : 0.12f) * size;
            // Fans the fingers out from the middle: i = 0 leans 9 degrees towards -x, i = 3 as far
            // towards +x.
            var bend = Rotations.FromEuler(18f, 0f, (i - 1.5f) * -6f);
            m.At(new Vector3(x, 0.09f * size + len * 0.5f, 0.01f * size), bend).AddBox(new Vector3(0.025f * size, len, 0.025f * size));
            m.At(new Vector3(x, 0.1f * size + len, 0.05f * size), Rotations.FromEuler(50f, 0f, 0f)).AddBox(new Vector3(0.022f, 0.07f, 0.022f) * size);
        }
        m.At(new Vector3(-0.1f, 0.05f, 0.01f) * size, Rotations.FromEuler(10f, 0f, 45f)).AddBox(new Vector3(0.025f, 0.12f, 0.025f) * size);
        return m.Build(name);
    }
}
