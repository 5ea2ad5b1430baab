namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Non-overlapping rectangles that cover a set of boxes closely: the window is cut into square tiles,
/// every tile a box touches is marked, and each run of marked tiles along a row, stacked with the same
/// run in the rows below, becomes one rectangle. The box around overlapping boxes would also cover
/// them once, but a menu's column of buttons then covers half the window with empty pixels. Tiles that
/// lie wholly inside one of a second set of boxes (opaque ones) form a cover of their own.
/// </summary>
sealed class TileCover
{
    public const int Tile = 8;
    const byte Touched = 1, Solid = 2;

    byte[] marks = [];
    int columns, rows;
    // Runs of the row above, still growing downwards.
    readonly List<PixelBox> growing = new();
    readonly List<PixelBox> none = new();
    readonly List<PixelBox> unused = new();

    /// <summary>
    /// Fills the two covers: every pixel of the boxes within the window lies in exactly one rectangle of
    /// either; the <paramref name="solid"/> ones lie wholly inside a box of <paramref name="solidBoxes"/>.
    /// </summary>
    public void Build(List<PixelBox> boxes, List<PixelBox> solidBoxes, int width, int height, List<PixelBox> rest, List<PixelBox> solid)
    {
        columns = (width + Tile - 1) / Tile;
        rows = (height + Tile - 1) / Tile;
        if (marks.Length < columns * rows) marks = new byte[columns * rows];
        Array.Clear(marks, 0, columns * rows);
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i].ClipTo(width, height);
            if (b.IsEmpty) continue;
            for (int ty = b.Y0 / Tile; ty <= (b.Y1 - 1) / Tile; ty++)
                for (int tx = b.X0 / Tile; tx <= (b.X1 - 1) / Tile; tx++) marks[ty * columns + tx] = Touched;
        }
        for (int i = 0; i < solidBoxes.Count; i++)
        {
            var b = solidBoxes[i];
            // Tiles whose pixels (within the window) all lie inside the box.
            int tx0 = (Math.Max(b.X0, 0) + Tile - 1) / Tile, ty0 = (Math.Max(b.Y0, 0) + Tile - 1) / Tile;
            int tx1 = b.X1 >= width ? columns : b.X1 / Tile, ty1 = b.Y1 >= height ? rows : b.Y1 / Tile;
            for (int ty = ty0; ty < ty1; ty++)
                for (int tx = tx0; tx < tx1; tx++)
                    if (marks[ty * columns + tx] != 0) marks[ty * columns + tx] = Solid;
        }
        Runs(Touched, width, height, rest);
        Runs(Solid, width, height, solid);
    }

    /// <summary>The single-cover form: every tile a box touches.</summary>
    public void Build(List<PixelBox> boxes, int width, int height, List<PixelBox> cover)
    {
        Build(boxes, none, width, height, cover, unused);
    }

    void Runs(byte mark, int width, int height, List<PixelBox> cover)
    {
        cover.Clear();
        growing.Clear();
        for (int ty = 0; ty <= rows; ty++)
        {
            int keep = 0;
            for (int o = 0; o < growing.Count; o++)
            {
                var run = growing[o];
                if (ty < rows && RunAt(mark, ty, run.X0 / Tile, run.X1 / Tile)) { growing[keep++] = run; continue; }
                cover.Add(new PixelBox(run.X0, run.Y0, Math.Min(run.X1, width), Math.Min(ty * Tile, height)));
            }
            growing.RemoveRange(keep, growing.Count - keep);
            if (ty == rows) break;
            for (int tx = 0; tx < columns;)
            {
                if (marks[ty * columns + tx] != mark) { tx++; continue; }
                int end = tx;
                while (end < columns && marks[ty * columns + end] == mark) end++;
                if (!Continues(tx, end)) growing.Add(new PixelBox(tx * Tile, ty * Tile, end * Tile, 0));
                tx = end;
            }
        }
    }

    /// <summary>Row <paramref name="ty"/> holds exactly the run from tile x0 up to tile x1.</summary>
    bool RunAt(byte mark, int ty, int x0, int x1)
    {
        int row = ty * columns;
        if (x0 > 0 && marks[row + x0 - 1] == mark) return false;
        if (x1 < columns && marks[row + x1] == mark) return false;
        for (int tx = x0; tx < x1; tx++)
            if (marks[row + tx] != mark) return false;
        return true;
    }

    bool Continues(int x0, int x1)
    {
        for (int o = 0; o < growing.Count; o++)
            if (growing[o].X0 == x0 * Tile && growing[o].X1 == x1 * Tile) return true;
        return false;
    }
}
