namespace TrickStreet.Game.Scenes.Kits;

/// <summary>
/// Lays the active children of its object out as a grid of equal cells, in child order, rows centred
/// and a short last row centred under the others. It takes the column count at which the cells stand
/// largest, and shrinks them together only when even that would not fit. Given a <see cref="Frame"/>
/// (the dialog around the grid), the frame grows with the grid, up to its parent's room less a margin,
/// so a short list keeps a small dialog and a long one gets the whole screen it may have.
/// </summary>
public sealed class FitGrid : Component
{
    /// <summary>Room between cells, at full size.</summary>
    public Vector2 Spacing { get; set; } = new(16f, 16f);

    /// <summary>The dialog that holds the grid and grows with it; null lays out inside this object's own rectangle.</summary>
    public UiRect? Frame { get; set; }

    /// <summary>The smallest the frame gets, however few the cells.</summary>
    public Vector2 FrameMin { get; set; }

    /// <summary>What the frame keeps beside the grid on the left and right, above it (the heading) and below it.</summary>
    public float Side { get; set; } = 40f;
    public float Top { get; set; } = 130f;
    public float Bottom { get; set; } = 95f;

    /// <summary>How far the cells may grow past their full size where the room allows (a squarer window).</summary>
    public float MaxScale { get; set; } = 1f;

    /// <summary>Kept free between the frame and the edges of its parent: room for a dialog's close button, which stands over its corner.</summary>
    public float Margin { get; set; } = 40f;

    /// <summary>The cells' scale at the last layout: 1 at full size.</summary>
    public float CellScale { get; private set; } = 1f;

    UiRect self = null!;

    protected override void OnCreate() => self = GetComponent<UiRect>()!;

    protected override void OnLateUpdate()
    {
        var t = Transform;
        int shown = 0;
        var cell = Vector2.Zero;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Cell(t.GetChild(i)) is not UiRect rect) continue;
            cell = Vector2.Max(cell, rect.SizeDelta);
            shown++;
        }
        if (shown == 0) return;

        var chrome = new Vector2(2f * Side, Top + Bottom);
        var around = Frame?.Transform.Parent?.Object.GetComponent<UiRect>();
        var room = around != null ? around.Size - new Vector2(2f * Margin) - chrome : self.SizeDelta;
        var (columns, scale) = Fit(shown, cell, Spacing, room, MaxScale);
        CellScale = scale;
        int rows = (shown + columns - 1) / columns;
        var pitch = (cell + Spacing) * scale;
        var grid = new Vector2(columns * pitch.X, rows * pitch.Y) - Spacing * scale;

        if (Frame != null && around != null)
        {
            Put(self, grid, new Vector2(0f, (Bottom - Top) * 0.5f));
            var frame = Vector2.Max(FrameMin, grid + chrome);
            if (Frame.SizeDelta != frame) Frame.SizeDelta = frame;
        }

        int n = 0;
        var size = new Vector3(scale, scale, 1f);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (Cell(child) is not UiRect rect) continue;
            int row = n / columns, inRow = Math.Min(columns, shown - row * columns);
            var at = new Vector2((n % columns - (inRow - 1) * 0.5f) * pitch.X, ((rows - 1) * 0.5f - row) * pitch.Y);
            if (rect.AnchorMin != UiAnchor.Center || rect.AnchorMax != UiAnchor.Center) rect.SetAnchors(UiAnchor.Center, UiAnchor.Center);
            if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            if (child.LocalScale != size) child.LocalScale = size;
            n++;
        }
    }

    /// <summary>
    /// The column count whose cells stand largest in the room, and their scale (at most
    /// <paramref name="maxScale"/>); on a tie the wider grid, as windows are wider than tall.
    /// </summary>
    public static (int Columns, float Scale) Fit(int cells, Vector2 cell, Vector2 spacing, Vector2 room, float maxScale = 1f)
    {
        int best = 1;
        float bestScale = -1f;
        for (int columns = cells; columns >= 1; columns--)
        {
            int rows = (cells + columns - 1) / columns;
            var need = new Vector2(columns * (cell.X + spacing.X), rows * (cell.Y + spacing.Y)) - spacing;
            float scale = MathF.Min(maxScale, MathF.Min(room.X / need.X, room.Y / need.Y));
            // Fewer columns only for a visibly larger cell: an even split is no reason to narrow the grid.
            if (scale <= bestScale + 0.001f) continue;
            best = columns;
            bestScale = scale;
        }
        return (best, MathF.Max(0.01f, bestScale));
    }

    static UiRect? Cell(Transform child) =>
        child.Object.ActiveSelf && child.Object.TryGetComponent<UiRect>(out var rect) ? rect : null;

    static void Put(UiRect rect, Vector2 size, Vector2 at)
    {
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
    }
}
