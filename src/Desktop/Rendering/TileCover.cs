namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Non-overlapping rectangles that cover a set of boxes closely: the window is cut into square tiles,
/// every tile a box touches is marked, and each run of marked tiles along a row, stacked with the same
/// run in the rows below, becomes one rectangle. The box around overlapping boxes would also cover
/// them once, but a menu's column of buttons then covers half the window with empty pixels.
/// </summary>
sealed class TileCover
{
    public const int Tile = 8;

    bool[] marked = [];
    int columns, rows;
    readonly List<PixelBox> open = new();

    /// <summary>Fills <paramref name="cover"/>: every pixel of the boxes within the window lies in exactly one of its rectangles.</summary>
    public void Build(List<PixelBox> boxes, int width, int height, List<PixelBox> cover)
    {
        cover.Clear();
        columns = (width + Tile - 1) / Tile;
        rows = (height + Tile - 1) / Tile;
        if (marked.Length < columns * rows) marked = new bool[columns * rows];
        Array.Clear(marked, 0, columns * rows);
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i].ClipTo(width, height);
            if (b.IsEmpty) continue;
            for (int ty = b.Y0 / Tile; ty <= (b.Y1 - 1) / Tile; ty++)
                for (int tx = b.X0 / Tile; tx <= (b.X1 - 1) / Tile; tx++) marked[ty * columns + tx] = true;
        }
        // Runs of the row above still growing downwards.
        open.Clear();
        for (int ty = 0; ty <= rows; ty++)
        {
            int keep = 0;
            for (int o = 0; o < open.Count; o++)
            {
                var run = open[o];
                if (ty < rows && RunAt(ty, run.X0 / Tile, run.X1 / Tile)) { open[keep++] = run; continue; }
                cover.Add(new PixelBox(run.X0, run.Y0, Math.Min(run.X1, width), Math.Min(ty * Tile, height)));
            }
            open.RemoveRange(keep, open.Count - keep);
            if (ty == rows) break;
            for (int tx = 0; tx < columns;)
            {
                if (!marked[ty * columns + tx]) { tx++; continue; }
                int end = tx;
                while (end < columns && marked[ty * columns + end]) end++;
                if (!Continues(tx, end)) open.Add(new PixelBox(tx * Tile, ty * Tile, end * Tile, 0));
                tx = end;
            }
        }
    }

    /// <summary>Row <paramref name="ty"/> holds exactly the run from tile x0 up to tile x1.</summary>
    bool RunAt(int ty, int x0, int x1)
    {
        int row = ty * columns;
        if (x0 > 0 && marked[row + x0 - 1]) return false;
        if (x1 < columns && marked[row + x1]) return false;
        for (int tx = x0; tx < x1; tx++)
            if (!marked[row + tx]) return false;
        return true;
    }

    bool Continues(int x0, int x1)
    {
        for (int o = 0; o < open.Count; o++)
            if (open[o].X0 == x0 * Tile && open[o].X1 == x1 * Tile) return true;
        return false;
    }
}
