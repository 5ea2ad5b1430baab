namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// The static batches a view sees, near to far: drawn in that order, the depth test skips shading what
/// is hidden. Kept between frames, so sorting allocates nothing.
/// </summary>
sealed class VisibleBatches
{
    StaticBatch[] order = new StaticBatch[16];
    float[] orderKey = new float[16];

    /// <summary>Batches the last <see cref="Sort"/> found in view.</summary>
    public int Count { get; private set; }
    /// <summary>Batches it left out.</summary>
    public int Culled { get; private set; }
    /// <summary>Room enough for every batch of the last sort.</summary>
    public int Capacity => order.Length;

    public StaticBatch this[int i] => order[i];

    public void Sort(IReadOnlyList<StaticBatch> batches, in ViewSetup view)
    {
        if (order.Length < batches.Count)
        {
            order = new StaticBatch[batches.Count * 2];
            orderKey = new float[batches.Count * 2];
        }
        int n = 0, culled = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!view.Frustum.Intersects(b.Bounds)) { culled++; continue; }
            float key = Vector3.DistanceSquared(b.Bounds.Center, view.Position);
            int at = n++;
            while (at > 0 && orderKey[at - 1] > key)
            {
                order[at] = order[at - 1];
                orderKey[at] = orderKey[at - 1];
                at--;
            }
            order[at] = b;
            orderKey[at] = key;
        }
        Count = n;
        Culled = culled;
    }
}
