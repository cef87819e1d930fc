/*
 * Opens a small Raylib window with a message, the data folder and an OK button, and blocks until
 * it is dismissed or its frame limit is reached. Show prepares font, pictures and wrapped text
 * once, then polls input and calls Draw for each frame. Missing assets do not stop it: the default
 * font and plain rounded rectangles stand in. What Show loads it also releases, before it closes
 * the window.
 */
using System.Numerics;
using Brackenmoor.Desktop.Window.Drawing;
using Brackenmoor.Engine.UI;
using Raylib_cs;

namespace Brackenmoor.Desktop.Window;

/// <summary>
/// A second copy of the game started from the desktop has no console to be read on: it says why it
/// stops in a small window of the game's own look, with an OK button, before it ends.
/// </summary>
public static class AlreadyRunningWindow
{
    private const int Width = 640;
    private const int Height = 270;
    private const float TextSize = 24f;
    private const float FolderSize = 16f;
    private const float Margin = 56f;
    private static readonly Color Ink = new(62, 38, 20, 255);
    private static readonly Color Backdrop = new(38, 27, 18, 255);
    /// <summary>
    /// Centred across: 640 / 2 - 80 = 240 for a width of 160. It runs from y 192 to 244, inside the
    /// height of 270, and serves both the drawing and the mouse test.
    /// </summary>
    private static readonly Rectangle OkButton = new(Width / 2f - 80f, Height - 78f, 160f, 52f);

    /// <summary>
    /// Shows the message until the player presses OK (or Enter, or Escape) or closes the window, or
    /// for <paramref name="frames"/> frames when given; false when no window can open.
    /// </summary>
    public static bool Show(AlreadyRunningMessage message, string? assets, int? frames, string? screenshot)
    {
        if (DisplayProbe.WhyNot() is not null)
            return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, GameWindow.Title);
        if (!Raylib.IsWindowReady())
            return false;
        Raylib.SetTargetFPS(60);
        var font = assets is null ? null : GameFont.Load(Path.Combine(assets, Text.DefaultFontPath), 48, out _);
        var panel = LoadPicture(assets, "ui/panel_window.png");
        var button = LoadPicture(assets, "ui/button.png");
        try
        {
            var face = font?.Font ?? Raylib.GetFontDefault();
            var lines = Wrap(face, message.Text, TextSize, Width - 2f * Margin);
            var folder = FitFromTheEnd(face, message.Folder, FolderSize, Width - 2f * Margin);
            // WindowShouldClose also answers true for Escape, Raylib's default exit key, so that
            // key has no test of its own below.
            for (var frame = 0; !Raylib.WindowShouldClose(); frame++)
            {
                // Tested before drawing: a limit of 3 draws frames 0, 1 and 2.
                if (frames is { } limit && frame >= limit)
                    break;
                var overOk = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), OkButton);
                if ((overOk && Raylib.IsMouseButtonReleased(MouseButton.Left)) || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
                    break;
                Raylib.BeginDrawing();
                Draw(face, panel, button, lines, folder, message.Ok, overOk);
                // Taken once, after Draw has filled the first frame and before EndDrawing swaps
                // the buffers. A failed write is only reported; the message stays up.
                if (frame == 0 && screenshot is not null && !Screenshot.TryWrite(screenshot, out var error))
                    Console.Error.WriteLine($"brackenmoor: {error}");
                Raylib.EndDrawing();
            }
        }
        finally
        {
            // Textures and font live in the window's graphics context, so they go before
            // CloseWindow destroys it.
            Unload(panel);
            Unload(button);
            font?.Dispose();
            Raylib.CloseWindow();
        }

        return true;
    }

    private static void Draw(Font face, Texture2D? panel, Texture2D? button, List<string> lines, string folder, string ok, bool overOk)
    {
        Raylib.ClearBackground(Backdrop);
        var whole = new Rectangle(8f, 8f, Width - 16f, Height - 16f);
        // The nine-patch keeps the 32-pixel corners at their own size and stretches only what lies
        // between them.
        if (panel is { } p)
            Raylib.DrawTextureNPatch(p, new NPatchInfo { Source = new Rectangle(0, 0, p.Width, p.Height), Left = 32, Top = 32, Right = 32, Bottom = 32, Layout = NPatchLayout.NinePatch }, whole, Vector2.Zero, 0f, Color.White);
        else
            Raylib.DrawRectangleRounded(whole, 0.1f, 8, new Color(236, 222, 190, 255));

        var y = Margin - 6f;
        foreach (var line in lines)
        {
            var width = Raylib.MeasureTextEx(face, line, TextSize, 0f).X;
            Raylib.DrawTextEx(face, line, new Vector2((Width - width) / 2f, y), TextSize, 0f, Ink);
            y += TextSize * GameFont.LineHeightFactor;
        }

        var folderWidth = Raylib.MeasureTextEx(face, folder, FolderSize, 0f).X;
        Raylib.DrawTextEx(face, folder, new Vector2((Width - folderWidth) / 2f, y + 8f), FolderSize, 0f, new Color(110, 80, 55, 255));

        var tint = overOk ? new Color(255, 240, 210, 255) : Color.White;
        if (button is { } b)
            Raylib.DrawTexturePro(b, new Rectangle(0, 0, b.Width, b.Height), OkButton, Vector2.Zero, 0f, tint);
        else
            Raylib.DrawRectangleRounded(OkButton, 0.4f, 8, new Color(120, 84, 48, 255));
        var okWidth = Raylib.MeasureTextEx(face, ok, TextSize, 0f).X;
        Raylib.DrawTextEx(face, ok, new Vector2(OkButton.X + (OkButton.Width - okWidth) / 2f, OkButton.Y + (OkButton.Height - TextSize) / 2f), TextSize, 0f, Color.White);
    }

    private static List<string> Wrap(Font face, string text, float size, float width)
    {
        var lines = new List<string>();
        var line = string.Empty;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Words are added while the line fits. A word too wide by itself still gets a line of
            // its own, uncut, and the length test keeps an empty line from being stored before it.
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(face, longer, size, 0f).X > width)
            {
                lines.Add(line);
                longer = word;
            }

            line = longer;
        }

        // The loop stores a line only when the next word overflows it, so the last one is still
        // pending; empty text gives no lines.
        if (line.Length > 0)
            lines.Add(line);
        return lines;
    }

    // A long folder keeps its end, the part that names it.
    private static string FitFromTheEnd(Font face, string text, float size, float width)
    {
        var shown = text;
        // Each pass makes the text one character shorter: "abcdef" becomes "…cdef", then "…def",
        // since the second pass drops the old ellipsis along with one letter. It stops at one
        // character, however narrow the width.
        while (shown.Length > 1 && Raylib.MeasureTextEx(face, shown, size, 0f).X > width)
            shown = "…" + shown[^(shown.Length - 2)..];
        return shown;
    }

    private static Texture2D? LoadPicture(string? assets, string path)
    {
        var full = assets is null ? null : Path.Combine(assets, path);
        if (full is null || !File.Exists(full))
            return null;
        var texture = Raylib.LoadTexture(full);
        // Raylib reports a failed load by id 0, turned into null here so that Draw has one test
        // for a missing picture.
        return texture.Id == 0 ? null : texture;
    }

    private static void Unload(Texture2D? texture)
    {
        if (texture is { } t)
            Raylib.UnloadTexture(t);
    }
}
