using System.Runtime.CompilerServices;

namespace TrickStreet.Engine;

/// <summary>
/// The body solver's broad phase: collider slots filed by the ground cells (x and z) their bounds cover,
/// so a body looks only at what is near it, whatever the size of the world. Each slot goes to the finest
/// of a few cell sizes that holds it in at most two cells a side, so it sits in at most four cells; one
/// wider than the coarsest cell, or with bounds that are not finite, is near everything.
/// </summary>
internal sealed class SolidGrid
{
    const int Levels = 4;
    /// <summary>Cells of 2, 16, 128 and 1,024 m: a prop, a house, a street, a town. Powers of two, so scaling is exact.</summary>
    const float FinestCell = 2f;
    const float LevelScale = 8f;
    const int Everywhere = Levels;
    const int NotFiled = -1;
    const int CellsPerSlot = 4;
    /// <summary>A query covering more finest cells than this reads every filed slot instead.</summary>
    const int MostCellsRead = 256;

    readonly float[] perCell = new float[Levels];
    // Per slot: the level and the cells it is filed under.
    int[] level = [];
    int[] minX = [], minZ = [], maxX = [], maxZ = [];
    int[] everywhereAt = [];
    int[] seen = [];
    // Per entry (slot * CellsPerSlot + n): the bucket's doubly linked list.
    int[] next = [], prev = [], bucketOf = [];
    int[] head = [];
    int mask;
    readonly List<int> everywhere = new();
    int[] found = new int[64];
    int foundCount;
    int query;
    int slotLimit;

    public SolidGrid()
    {
        float size = FinestCell;
        for (int l = 0; l < Levels; l++, size *= LevelScale) perCell[l] = 1f / size;
        Grow(64);
    }

    /// <summary>Files the slot under the cells of <paramref name="box"/>; nothing to do when they did not change.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void File(int slot, in Aabb box)
    {
        if (slot >= level.Length) Grow(slot + 1);
        if (slot >= slotLimit) slotLimit = slot + 1;
        int l = Place(box, out int x0, out int z0, out int x1, out int z1);
        int was = level[slot];
        if (was == l && (l == Everywhere || (minX[slot] == x0 && minZ[slot] == z0 && maxX[slot] == x1 && maxZ[slot] == z1))) return;
        Remove(slot);
        level[slot] = l;
        if (l == Everywhere)
        {
            everywhereAt[slot] = everywhere.Count;
            everywhere.Add(slot);
            return;
        }
        minX[slot] = x0; minZ[slot] = z0; maxX[slot] = x1; maxZ[slot] = z1;
        Link(slot);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Remove(int slot)
    {
        if (slot >= level.Length) return;
        int l = level[slot];
        if (l == NotFiled) return;
        level[slot] = NotFiled;
        if (l == Everywhere)
        {
            int at = everywhereAt[slot];
            int last = everywhere[^1];
            everywhere[at] = last;
            everywhereAt[last] = at;
            everywhere.RemoveAt(everywhere.Count - 1);
            return;
        }
        int entries = (maxX[slot] - minX[slot] + 1) * (maxZ[slot] - minZ[slot] + 1);
        for (int n = 0; n < entries; n++) Unlink(slot * CellsPerSlot + n);
    }

    /// <summary>Drops every slot from <paramref name="count"/> on: the colliders there are gone.</summary>
    public void KeepBelow(int count)
    {
        for (int s = count; s < slotLimit; s++) Remove(s);
        slotLimit = Math.Min(slotLimit, count);
    }

    /// <summary>
    /// The filed slots whose bounds meet <paramref name="box"/>, in slot order; the span lasts until the next call.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlySpan<int> Near(in Aabb box, Aabb[] bounds)
    {
        foundCount = 0;
        if (++query == int.MaxValue)
        {
            Array.Clear(seen);
            query = 1;
        }
        if (!IsFinestFew(box))
        {
            for (int s = 0; s < slotLimit; s++)
                if (level[s] != NotFiled && box.Overlaps(bounds[s])) Add(s);
            return found.AsSpan(0, foundCount);
        }

        for (int i = 0; i < everywhere.Count; i++)
        {
            int s = everywhere[i];
            if (box.Overlaps(bounds[s])) Add(s);
        }
        for (int l = 0; l < Levels; l++)
        {
            Cells(box, l, out int x0, out int z0, out int x1, out int z1);
            for (int x = x0; ; x++)
            {
                for (int z = z0; ; z++)
                {
                    for (int e = head[Bucket(l, x, z)]; e >= 0; e = next[e])
                    {
                        int s = e / CellsPerSlot;
                        if (seen[s] == query) continue;
                        seen[s] = query;
                        if (box.Overlaps(bounds[s])) Add(s);
                    }
                    if (z == z1) break;
                }
                if (x == x1) break;
            }
        }
        var result = found.AsSpan(0, foundCount);
        result.Sort();
        return result;
    }

    /// <summary>Finite, in order, and over few enough finest cells to read them one by one.</summary>
    bool IsFinestFew(in Aabb box)
    {
        if (!IsOrdered(box)) return false;
        Cells(box, 0, out int x0, out int z0, out int x1, out int z1);
        return ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1) <= MostCellsRead;
    }

    static bool IsOrdered(in Aabb box) =>
        float.IsFinite(box.Min.X) && float.IsFinite(box.Max.X) && float.IsFinite(box.Min.Z) && float.IsFinite(box.Max.Z)
        && box.Min.X <= box.Max.X && box.Min.Z <= box.Max.Z;

    void Cells(in Aabb box, int l, out int x0, out int z0, out int x1, out int z1)
    {
        float k = perCell[l];
        x0 = Cell(box.Min.X * k); x1 = Cell(box.Max.X * k);
        z0 = Cell(box.Min.Z * k); z1 = Cell(box.Max.Z * k);
    }

    void Add(int slot)
    {
        if (foundCount == found.Length) Array.Resize(ref found, found.Length * 2);
        found[foundCount++] = slot;
    }

    /// <summary>The finest level whose cells hold the box two a side at most, or <see cref="Everywhere"/>.</summary>
    int Place(in Aabb box, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        if (!IsOrdered(box)) return Everywhere;
        for (int l = 0; l < Levels; l++)
        {
            Cells(box, l, out x0, out z0, out x1, out z1);
            if ((long)x1 - x0 <= 1 && (long)z1 - z0 <= 1) return l;
        }
        return Everywhere;
    }

    // Saturates far outside the int range; still in order, so a box and what it meets share a cell.
    static int Cell(float v) => (int)MathF.Floor(v);

    int Bucket(int l, int x, int z) => (int)((uint)(x * 73856093) ^ (uint)(z * 19349663) ^ (uint)(l * 83492791)) & mask;

    void Link(int slot)
    {
        int l = level[slot];
        int n = 0;
        for (int x = minX[slot]; ; x++)
        {
            for (int z = minZ[slot]; ; z++)
            {
                int e = slot * CellsPerSlot + n++;
                int b = Bucket(l, x, z);
                bucketOf[e] = b;
                prev[e] = -1;
                next[e] = head[b];
                if (head[b] >= 0) prev[head[b]] = e;
                head[b] = e;
                if (z == maxZ[slot]) break;
            }
            if (x == maxX[slot]) break;
        }
    }

    void Unlink(int e)
    {
        if (prev[e] >= 0) next[prev[e]] = next[e];
        else head[bucketOf[e]] = next[e];
        if (next[e] >= 0) prev[next[e]] = prev[e];
    }

    /// <summary>Room for more slots, with about one bucket per entry; every filed slot is linked again.</summary>
    void Grow(int slots)
    {
        int size = Math.Max(64, level.Length);
        while (size < slots) size *= 2;
        int old = level.Length;
        Array.Resize(ref level, size);
        for (int s = old; s < size; s++) level[s] = NotFiled;
        Array.Resize(ref minX, size);
        Array.Resize(ref minZ, size);
        Array.Resize(ref maxX, size);
        Array.Resize(ref maxZ, size);
        Array.Resize(ref everywhereAt, size);
        Array.Resize(ref seen, size);
        Array.Resize(ref next, size * CellsPerSlot);
        Array.Resize(ref prev, size * CellsPerSlot);
        Array.Resize(ref bucketOf, size * CellsPerSlot);
        head = new int[size * CellsPerSlot];
        mask = head.Length - 1;
        Array.Fill(head, -1);
        for (int s = 0; s < old; s++)
            if (level[s] is >= 0 and < Everywhere) Link(s);
    }
}
