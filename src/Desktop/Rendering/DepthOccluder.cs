using Raylib_cs;

namespace TrickStreet.Desktop.Rendering;

/// <summary>
/// Marks window boxes as taken at the near plane in the depth buffer, writing no colour, so that the
/// scene's surfaces, sky and mist behind them fail the depth test before any shading: what the opaque
/// UI will cover costs the software renderer next to nothing.
/// </summary>
sealed class DepthOccluder : IDisposable
{
    const int Quads = 7; // RL_QUADS

    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, -1.0, 1.0); }
        """;

    const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        """;

    readonly Shader shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);

    /// <summary>Inside the 3D pass, before anything is drawn: the boxes (window pixels, y down) become near.</summary>
    public void Draw(IReadOnlyList<PixelBox> boxes, int width, int height)
    {
        if (boxes.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        Rlgl.Begin(Quads);
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            float x0 = 2f * b.X0 / width - 1f, x1 = 2f * b.X1 / width - 1f;
            float y0 = 1f - 2f * b.Y0 / height, y1 = 1f - 2f * b.Y1 / height;
            Rlgl.Vertex2f(x0, y0);
            Rlgl.Vertex2f(x0, y1);
            Rlgl.Vertex2f(x1, y1);
            Rlgl.Vertex2f(x1, y0);
        }
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
