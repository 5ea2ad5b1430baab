/*
 * Shows a fixed-size Raylib window with its own draw loop, separate from the game's host and
 * scenes. Show opens the window, loads two fonts, shortens the folder line with Fit and redraws
 * until the user or the token ends it. Fonts can be loaded only once the window is open, and they
 * are released before it closes.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace TrickStreet.Desktop;

/// <summary>The small window a second copy of the game shows before it exits: the message and an OK button.</summary>
static class AlreadyRunningDialog
{
    const int Width = 560;
    const int Height = 180;
    const int Margin = 24;
    const float TitleSize = 24f;
    const float BodySize = 17f;
    static readonly RlColor Background = new(27, 24, 56, 255);
    static readonly RlColor Text = new(232, 238, 255, 255);
    static readonly RlColor Muted = new(169, 139, 224, 255);
    static readonly RlColor Button = new(255, 122, 26, 255);
    static readonly RlColor ButtonHover = new(255, 163, 82, 255);
    static readonly RlColor ButtonText = new(14, 11, 31, 255);

    /// <summary>
    /// Shows the dialog, where a window can open, until OK, Enter, Esc, the close button or <paramref name="stop"/>. With a capture
    /// path it draws once, writes the picture there and closes, for tests and docs.
    /// </summary>
    public static void Show(string folder, string? capturePath, Log log, CancellationToken stop)
    {
        // The scope covers only the opening of the window; what ReachDisplay returned is disposed
        // before anything is drawn.
        using (var display = DesktopHost.ReachDisplay(out var problem))
        {
            if (problem != null) return;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
            Raylib.InitWindow(Width, Height, GameRelease.Name);
        }
        if (!Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
            return;
        }
        WindowIcon.Set();
        // Raylib closes on Esc by default. With no exit key, WindowShouldClose answers to the
        // close button and the loop reads Esc itself.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);

        string fonts = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        var bold = LoadFont(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), (int)TitleSize);
        var regular = LoadFont(Path.Combine(fonts, "DejaVuSans.ttf"), (int)BodySize);

        const string title = "Trick Street is already running";
        string body = Fit(regular.Font, "for the data folder " + folder, BodySize, Width - 2 * Margin);
        const string hint = "Close the other copy of the game, then start it again.";
        // The left edge is 560 - 24 - 110 = 426 and the top 180 - 24 - 40 = 116, which leaves one
        // margin to the right and below.
        var button = new Rectangle(Width - Margin - 110, Height - Margin - 40, 110, 40);

        while (!Raylib.WindowShouldClose() && !stop.IsCancellationRequested)
        {
            var mouse = Raylib.GetMousePosition();
            bool over = Raylib.CheckCollisionPointRec(mouse, button);
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Escape)) break;
            // Counts on release, so a press can still be called off by dragging away from the
            // button.
            if (over && Raylib.IsMouseButtonReleased(MouseButton.Left)) break;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            Raylib.DrawTextEx(bold.Font, title, new Vector2(Margin, Margin), TitleSize, 0f, Text);
            Raylib.DrawTextEx(regular.Font, body, new Vector2(Margin, Margin + 40), BodySize, 0f, Text);
            Raylib.DrawTextEx(regular.Font, hint, new Vector2(Margin, Margin + 66), BodySize, 0f, Muted);
            Raylib.DrawRectangleRounded(button, 0.35f, 8, over ? ButtonHover : Button);
            var ok = Raylib.MeasureTextEx(bold.Font, "OK", TitleSize, 0f);
            Raylib.DrawTextEx(bold.Font, "OK", new Vector2(button.X + (button.Width - ok.X) / 2, button.Y + (button.Height - ok.Y) / 2), TitleSize, 0f, ButtonText);
            // Must come before EndDrawing, which swaps the buffers, so that the frame just drawn
            // is the one read.
            if (capturePath != null) CaptureFile.Write(capturePath, log);
            Raylib.EndDrawing();
            if (capturePath != null) break;
        }

        // Only a font loaded from a file is unloaded; the default one belongs to Raylib. This
        // comes before CloseWindow, which takes down the graphics context.
        if (bold.Owned) Raylib.UnloadFont(bold.Font);
        if (regular.Owned) Raylib.UnloadFont(regular.Font);
        Raylib.CloseWindow();
    }

    static (Font Font, bool Owned) LoadFont(string path, int size)
    {
        if (File.Exists(path))
        {
            var font = Raylib.LoadFontEx(path, size, null!, 0);
            // A texture id of 0 means the font cannot be drawn, so it falls back to the default as
            // a missing file does.
            if (font.Texture.Id != 0) return (font, true);
        }
        return (Raylib.GetFontDefault(), false);
    }

    // A long folder keeps its start and its end, which say the most about it.
    static string Fit(Font font, string text, float size, float width)
    {
        if (Raylib.MeasureTextEx(font, text, size, 0f).X <= width) return text;
        // Counts down the characters kept, so the first cut that fits is the longest. With keep =
        // 9, four come from the start and five from the end.
        for (int keep = text.Length - 1; keep > 8; keep--)
        {
            int head = keep / 2;
            string cut = string.Concat(text.AsSpan(0, head), "...", text.AsSpan(text.Length - (keep - head)));
            if (Raylib.MeasureTextEx(font, cut, size, 0f).X <= width) return cut;
        }
        // Reached when no cut fits, and returned without measuring. The slice needs eight
        // characters, which the caller's fixed opening words already supply.
        return text[..8] + "...";
    }
}
