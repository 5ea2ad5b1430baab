using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// The light on one piece of static scenery, worked out per vertex on the CPU with the lit shader's own
/// formula and kept in the mesh's spare vertex slot. The software renderer shades vertices on the drawing
/// thread, and eight lights a vertex a frame was most of its time on scenery that never moves. While the
/// lights that reach the piece change (a flash, a flicker) it is drawn with the lit shader instead, and
/// baked again once they have held still for <see cref="SettleFrames"/> frames.
/// </summary>
sealed unsafe class BakedLight
{
    /// <summary>Frames the lights must hold still before they are baked again; a flicker never does.</summary>
    public const int SettleFrames = 8;
    /// <summary>Ambient, the moon's direction and the moon's colour come before the point lights.</summary>
    const int SkyEntries = 3;
    const int MaxEntries = SkyEntries + 2 * LitShader.MaxLights;
    /// <summary>Raylib's vertex buffer for tangents, which these meshes use for their light.</summary>
    const int TangentSlot = 4;

    readonly Vector4[] baked = new Vector4[MaxEntries];
    readonly Vector4[] seen = new Vector4[MaxEntries];
    int bakedLength = -1;
    int seenLength = -1;
    long seenSince;

    /// <summary>What a piece's light is made of: the sky's part and the point lights picked for it, GL space.</summary>
    public readonly struct Inputs(Vector3 ambient, Vector3 moonDirection, Vector3 moonColor, Vector4[] lightPosRange, Vector3[] lightColors, int lightCount)
    {
        public int Length => SkyEntries + 2 * lightCount;

        public void WriteTo(Span<Vector4> into)
        {
            into[0] = new Vector4(ambient, 0f);
            into[1] = new Vector4(moonDirection, 0f);
            into[2] = new Vector4(moonColor, 0f);
            for (int i = 0; i < lightCount; i++)
            {
                into[SkyEntries + 2 * i] = lightPosRange[i];
                into[SkyEntries + 2 * i + 1] = new Vector4(lightColors[i], 0f);
            }
        }
    }

    /// <summary>
    /// True when the parts can be drawn with their baked light this frame, baking it first when needed;
    /// false while the lights reaching them are still changing.
    /// </summary>
    public bool Ready(List<RlMesh> parts, in Inputs inputs, long frame)
    {
        int length = inputs.Length;
        Span<Vector4> now = stackalloc Vector4[MaxEntries];
        inputs.WriteTo(now);
        now = now[..length];
        if (bakedLength == length && now.SequenceEqual(baked.AsSpan(0, length))) return true;
        if (seenLength != length || !now.SequenceEqual(seen.AsSpan(0, length)))
        {
            now.CopyTo(seen);
            seenLength = length;
            seenSince = frame;
        }
        if (bakedLength >= 0 && frame - seenSince < SettleFrames) return false;
        for (int i = 0; i < parts.Count; i++) Bake(parts[i], now);
        now.CopyTo(baked);
        bakedLength = length;
        return true;
    }

    /// <summary>The lit shader's vertex light (without emission and fog, which stay in the shader).</summary>
    static Vector3 LightAt(Vector3 position, Vector3 normal, ReadOnlySpan<Vector4> inputs)
    {
        var n = Vector3.Normalize(normal);
        var ambient = inputs[0].AsVector3();
        var moonDir = inputs[1].AsVector3();
        var moonColor = inputs[2].AsVector3();
        var light = ambient * (0.7f + 0.3f * n.Y) + moonColor * MathF.Max(Vector3.Dot(n, -moonDir), 0f);
        for (int i = SkyEntries; i + 1 < inputs.Length; i += 2)
        {
            var posRange = inputs[i];
            var d = posRange.AsVector3() - position;
            float dist2 = Vector3.Dot(d, d);
            float att = MathF.Max(1f - dist2 * posRange.W, 0f);
            float ndl = MathF.Max(Vector3.Dot(n, d), 0f) / MathF.Sqrt(dist2 + 0.0001f);
            light += inputs[i + 1].AsVector3() * (att * att * (0.8f * ndl + 0.2f));
        }
        return light;
    }

    static void Bake(RlMesh part, ReadOnlySpan<Vector4> inputs)
    {
        float* v = part.Vertices, n = part.Normals, t = part.Tangents;
        if (v == null || n == null || t == null) return;
        for (int i = 0; i < part.VertexCount; i++)
        {
            var light = LightAt(new Vector3(v[i * 3], v[i * 3 + 1], v[i * 3 + 2]), new Vector3(n[i * 3], n[i * 3 + 1], n[i * 3 + 2]), inputs);
            t[i * 4] = light.X; t[i * 4 + 1] = light.Y; t[i * 4 + 2] = light.Z; t[i * 4 + 3] = 1f;
        }
        Raylib.UpdateMeshBuffer(part, TangentSlot, t, part.VertexCount * 4 * sizeof(float), 0);
    }
}
