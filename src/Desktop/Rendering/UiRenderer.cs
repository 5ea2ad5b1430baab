using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Draws the UI system's list on top of the 3D view through a window-sized layer that keeps what was
/// painted. On the software renderer every blended UI pixel costs again each frame, stacked panels and
/// their text several times over; here a frame whose list did not change only lays the layer's painted
/// islands over the view, each pixel once, and a changed command repaints just the pixels it covered or
/// covers now. The layer holds colour already multiplied by coverage, so laying it over the view gives
/// what painting the list straight onto the view gives.
/// </summary>
sealed unsafe class UiRenderer : IDisposable
{
    // Above this share of the window a repaint is done whole: one clear, one pass.
    const double WholeRepaintShare = 0.5;
    // The layer is the window's size and its rows run bottom-up as the window's pixels do: each pixel
    // fetches its own texel, with nothing to interpolate or filter.
    const string CopyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    const string CopyFragment = """
        #version 330
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texelFetch(texture0, ivec2(gl_FragCoord.xy), 0); }
        """;

    const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    readonly UiPainter painter;
    readonly GlCalls gl = new();
    // The layer's texels as they are: no colour to multiply them by.
    readonly Shader copyShader = Raylib.LoadShaderFromMemory(CopyVertex, CopyFragment);
    RenderTexture2D layer;
    Texture2D shown;
    int layerWidth, layerHeight;
    // What the layer shows: the commands as painted, their pictures' versions, their pixels; -1 when nothing holds.
    UiDrawCommand[] painted = new UiDrawCommand[64];
    int[] paintedVersions = new int[64];
    PixelBox[] paintedBounds = new PixelBox[64];
    int paintedCount = -1;
    float paintedScale;
    PixelBox[] bounds = new PixelBox[64];
    readonly List<PixelBox> dirty = new();
    readonly List<PixelBox> visible = new();
    readonly List<PixelBox> opaque = new();
    readonly List<PixelBox> islands = new();
    readonly List<PixelBox> solid = new();
    readonly TileCover cover = new();

    public UiRenderer(string fontFolder, Log log) => painter = new UiPainter(fontFolder, log);

    /// <summary>Off paints the list straight onto the frame: what the layer's frames must look like.</summary>
    public bool Layered { get; set; } = true;
    /// <summary>Pixels repainted into the layer in the last frame.</summary>
    public long RepaintedPixels { get; private set; }
    /// <summary>Pixels laid over the view in the last frame.</summary>
    public long LaidPixels { get; private set; }
    public bool UsesOwnFonts => painter.UsesOwnFonts;
    public int FontsBeingMade => painter.FontsBeingMade;
    public int PictureTextures => painter.PictureTextures;

    /// <summary>Where a text of the list lies as drawn, in canvas units.</summary>
    public CanvasRect TextExtent(in UiDrawCommand cmd, int height, float pixelsPerUnit) => painter.TextExtent(cmd, new CanvasScaling(height, pixelsPerUnit));

    /// <summary>Where a text command's run lies in a window of that height, as its font measures it.</summary>
    internal Raylib_cs.Rectangle TextRun(in UiDrawCommand cmd, int height, float pixelsPerUnit) => painter.TextRun(cmd, new CanvasScaling(height, pixelsPerUnit), out _);

    /// <summary>After a scene change: frees the picture textures the new scene's list does not draw.</summary>
    public int KeepPicturesOf(IReadOnlyList<UiDrawCommand> list) => painter.KeepPicturesOf(list);

    /// <summary>
    /// Before the frame's scene: brings the layer up to date with the list. Painting into the layer
    /// switches the render target, which makes a software renderer finish what the frame drew so far;
    /// with nothing drawn yet, that costs nothing.
    /// </summary>
    public void Prepare(IReadOnlyList<UiDrawCommand> list, int width, int height, float pixelsPerUnit)
    {
        RepaintedPixels = 0;
        LaidPixels = 0;
        // Text painted with a stand-in size is painted again, with its own, once that is made (also when
        // painted straight on meanwhile: the layer then still holds the stand-in).
        if (painter.TakeReadyFonts()) paintedCount = -1;
        if (!Layered || width <= 0 || height <= 0 || (list.Count == 0 && paintedCount == 0)) return;
        var map = new CanvasScaling(height, pixelsPerUnit);
        EnsureLayer(width, height);
        if (!FindChanges(list, map, width, height)) return;
        Repaint(list, map);
        Remember(list, pixelsPerUnit);
    }

    /// <summary>After the frame's scene: the UI over it, laid from the layer, or painted straight on when not layered.</summary>
    public void Draw(IReadOnlyList<UiDrawCommand> list, int width, int height, float pixelsPerUnit)
    {
        if (!Layered || width <= 0 || height <= 0)
        {
            // The layer keeps what it showed; the next layered frame repaints from there.
            var map = new CanvasScaling(height, pixelsPerUnit);
            for (int i = 0; i < list.Count; i++) painter.Paint(list[i], map);
            return;
        }
        if (paintedCount >= 0) Lay();
    }

    void EnsureLayer(int width, int height)
    {
        if (width == layerWidth && height == layerHeight && layer.Id != 0) return;
        Unload();
        layer = Raylib.LoadRenderTexture(width, height);
        // What is laid comes from a plain copy: a texture that is also a render target makes a software
        // renderer finish the frame's drawing before each use of it.
        if (gl.Available)
            shown = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            };
        layerWidth = width;
        layerHeight = height;
        paintedCount = -1;
    }

    void Unload()
    {
        if (layer.Id != 0) Raylib.UnloadRenderTexture(layer);
        if (shown.Id != 0) Rlgl.UnloadTexture(shown.Id);
        layer = default;
        shown = default;
    }

    /// <summary>Finds the window pixels whose paint is out of date; returns whether there are any.</summary>
    bool FindChanges(IReadOnlyList<UiDrawCommand> list, in CanvasScaling map, int width, int height)
    {
        dirty.Clear();
        int count = list.Count;
        if (bounds.Length < count) bounds = new PixelBox[count * 2];
        bool whole = paintedCount < 0 || map.Scale != paintedScale;
        if (!whole && count == paintedCount)
        {
            // The same commands, some changed in place: each repaints where it was and where it is.
            for (int i = 0; i < count; i++)
            {
                if (Same(list[i], i)) { bounds[i] = paintedBounds[i]; continue; }
                bounds[i] = painter.Bounds(list[i], map);
                dirty.Add(paintedBounds[i].Union(bounds[i]));
            }
        }
        else if (!whole)
        {
            // Commands came or went: what lies between the unchanged start and end repaints.
            int shorter = Math.Min(count, paintedCount), start = 0, end = 0;
            while (start < shorter && Same(list[start], start)) { bounds[start] = paintedBounds[start]; start++; }
            while (end < shorter - start && Same(list[count - 1 - end], paintedCount - 1 - end))
            {
                bounds[count - 1 - end] = paintedBounds[paintedCount - 1 - end];
                end++;
            }
            for (int k = start; k < paintedCount - end; k++) dirty.Add(paintedBounds[k]);
            for (int k = start; k < count - end; k++) dirty.Add(bounds[k] = painter.Bounds(list[k], map));
        }
        else
        {
            for (int i = 0; i < count; i++) bounds[i] = painter.Bounds(list[i], map);
        }
        for (int i = 0; i < dirty.Count; i++) dirty[i] = dirty[i].ClipTo(width, height);
        PixelBox.Merge(dirty);
        if (whole || PixelBox.AreaOf(dirty) > WholeRepaintShare * width * height)
        {
            dirty.Clear();
            dirty.Add(new PixelBox(0, 0, width, height));
        }
        return dirty.Count > 0;
    }

    bool Same(in UiDrawCommand now, int at)
    {
        ref readonly var was = ref painted[at];
        return now.Kind == was.Kind && now.Min == was.Min && now.Size == was.Size && now.Color == was.Color
            && ReferenceEquals(now.Picture, was.Picture) && (now.Picture == null || now.Picture.Version == paintedVersions[at])
            && string.Equals(now.Text, was.Text, StringComparison.Ordinal) && now.FontSize == was.FontSize
            && now.Align == was.Align && now.Bold == was.Bold && now.CornerRadius == was.CornerRadius
            && now.FillAmount == was.FillAmount && now.Rotation == was.Rotation;
    }

    /// <summary>Clears each out-of-date box and paints into it, clipped to it, every command that reaches it, in order.</summary>
    void Repaint(IReadOnlyList<UiDrawCommand> list, in CanvasScaling map)
    {
        Raylib.BeginTextureMode(layer);
        // Colour over colour as on the view, coverage added up: the layer holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int d = 0; d < dirty.Count; d++)
        {
            var box = dirty[d];
            Raylib.BeginScissorMode(box.X0, box.Y0, box.Width, box.Height);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            for (int i = 0; i < list.Count; i++)
                if (bounds[i].Overlaps(box)) painter.Paint(list[i], map);
            Raylib.EndScissorMode();
            RepaintedPixels += box.Area;
        }
        Raylib.EndBlendMode();
        if (shown.Id != 0)
            for (int d = 0; d < dirty.Count; d++)
            {
                var box = dirty[d];
                gl.CopyToTexture(shown.Id, box.X0, layerHeight - box.Y1, box.Width, box.Height);
            }
        Raylib.EndTextureMode();
    }

    void Remember(IReadOnlyList<UiDrawCommand> list, float scale)
    {
        int count = list.Count;
        if (painted.Length < count)
        {
            painted = new UiDrawCommand[count * 2];
            paintedVersions = new int[count * 2];
            paintedBounds = new PixelBox[count * 2];
        }
        visible.Clear();
        opaque.Clear();
        var map = new CanvasScaling(layerHeight, scale);
        for (int i = 0; i < count; i++)
        {
            painted[i] = list[i];
            paintedVersions[i] = list[i].Picture?.Version ?? 0;
            paintedBounds[i] = bounds[i];
            if (!UiPainter.Shows(list[i])) continue;
            visible.Add(bounds[i]);
            UiPainter.OpaqueInterior(list[i], map, opaque);
        }
        // Laid once each: islands must not overlap, or their see-through pixels would be laid twice.
        cover.Build(visible, opaque, layerWidth, layerHeight, islands, solid);
        paintedCount = count;
        paintedScale = scale;
    }

    /// <summary>
    /// Window boxes the UI will cover with opaque pixels this frame: the scene need not shade them. Valid
    /// after <see cref="Prepare"/>; empty when not layered.
    /// </summary>
    public IReadOnlyList<PixelBox> Covered => Layered && paintedCount >= 0 ? solid : [];

    /// <summary>The layer's painted islands over the view, pixel for pixel: opaque ones copied, the rest blended.</summary>
    void Lay()
    {
        var tex = shown.Id != 0 ? shown : layer.Texture;
        Raylib.BeginShaderMode(copyShader);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        LayBoxes(tex, solid);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        LayBoxes(tex, islands);
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    void LayBoxes(Texture2D tex, List<PixelBox> boxes)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            // The layer's rows run bottom-up: a negative height reads them top-down.
            var source = new Rectangle(b.X0, layerHeight - b.Y1, b.Width, -b.Height);
            Raylib.DrawTexturePro(tex, source, new Rectangle(b.X0, b.Y0, b.Width, b.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            LaidPixels += b.Area;
        }
    }

    public void Dispose()
    {
        Unload();
        Raylib.UnloadShader(copyShader);
        painter.Dispose();
    }
}
