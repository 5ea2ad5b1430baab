namespace TrickStreet.Desktop.Rendering;

/// <summary>Gathers the frame's point lights and picks, per draw, the few that matter most to it.</summary>
sealed class LightPicker
{
    Vector3[] positions = new Vector3[32];
    Vector4[] posRangeGl = new Vector4[32];
    Vector3[] colors = new Vector3[32];
    float[] ranges = new float[32];
    float[] intensities = new float[32];
    int count;

    readonly int[] chosen = new int[LitShader.MaxLights];
    readonly float[] chosenDist = new float[LitShader.MaxLights];
    readonly int[] uploaded = new int[LitShader.MaxLights];
    int uploadedCount = -1;

    public readonly Vector4[] PosRange = new Vector4[LitShader.MaxLights];
    public readonly Vector3[] Colors = new Vector3[LitShader.MaxLights];

    public int FrameLightCount => count;

    public void Gather(IReadOnlyList<Light> lights)
    {
        count = 0;
        uploadedCount = -1;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.IsActiveAndEnabled || l.Intensity <= 0f || l.Range <= 0f) continue;
            if (count == positions.Length) Grow();
            var p = l.Transform.Position;
            positions[count] = p;
            ranges[count] = l.Range;
            intensities[count] = l.Intensity;
            posRangeGl[count] = new Vector4(GlSpace.Point(p), 1f / (l.Range * l.Range)); // the shader wants 1 / range squared
            colors[count] = GlSpace.Rgb(l.Color) * l.Intensity;
            count++;
        }
    }

    void Grow()
    {
        int n = positions.Length * 2;
        Array.Resize(ref positions, n);
        Array.Resize(ref posRangeGl, n);
        Array.Resize(ref colors, n);
        Array.Resize(ref ranges, n);
        Array.Resize(ref intensities, n);
    }

    /// <summary>Picks the lights for a box into <see cref="PosRange"/> and <see cref="Colors"/> without uploading them.</summary>
    public int PickWithoutUpload(in Bounds box)
    {
        int n = Pick(box, out _);
        uploadedCount = -1; // the lit shader did not get these
        return n;
    }

    /// <summary>Picks the lights for a box; returns how many, and whether they differ from the last upload.</summary>
    public int Pick(in Bounds box, out bool changed)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = positions[i];
            var nearest = Vector3.Clamp(p, box.Min, box.Max);
            float r2 = ranges[i] * ranges[i];
            float reach = Vector3.DistanceSquared(nearest, p);
            if (reach > r2) continue;
            // Strong, wide lights that reach deep into the box come first (smaller key).
            float d = -intensities[i] * r2 * (1f - reach / r2);
            // Insertion into the short sorted list of the nearest.
            int at = n < chosen.Length ? n : chosen.Length;
            while (at > 0 && chosenDist[at - 1] > d) at--;
            if (at >= chosen.Length) continue;
            int last = Math.Min(n, chosen.Length - 1);
            for (int k = last; k > at; k--) { chosen[k] = chosen[k - 1]; chosenDist[k] = chosenDist[k - 1]; }
            chosen[at] = i;
            chosenDist[at] = d;
            if (n < chosen.Length) n++;
        }
        changed = n != uploadedCount;
        for (int k = 0; k < n && !changed; k++) changed = uploaded[k] != chosen[k];
        if (changed)
        {
            for (int k = 0; k < n; k++)
            {
                uploaded[k] = chosen[k];
                PosRange[k] = posRangeGl[chosen[k]];
                Colors[k] = colors[chosen[k]];
            }
            uploadedCount = n;
        }
        return n;
    }
}
