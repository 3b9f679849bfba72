using System.Numerics;
using Raylib_cs;
using Wreckline.Desktop.Rendering;

namespace Wreckline.Desktop.Hosting;

/// <summary>
/// The small window a second copy shows before it exits: started from a desktop launcher there is no terminal
/// to read, and a copy that vanished without a word would look like a game that does not start. It says that
/// the game is already running and with which folder; OK, Enter, Esc or closing the window ends it.
/// </summary>
internal static class AlreadyRunningWindow
{
    const int Width = 760, Height = 320, TextSize = 22, Margin = 32;
    static readonly Color Background = new(28, 34, 48, 255), Ink = new(236, 240, 246, 255), Button = new(64, 170, 80, 255);

    /// <param name="frames">With <c>--frames</c>: close by itself after so many frames (tests and scripts).</param>
    /// <param name="screenshot">With <c>--screenshot</c>: the last frame is written there.</param>
    public static void Show(string message, int? frames, string? screenshot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Wreckline is already running");
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        var font = LoadFont(message);
        var lines = Wrap(font, message, Width - 2 * Margin);
        var ok = new Rectangle(Width / 2f - 90f, Height - 86f, 180f, 56f);
        for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            bool last = frames is int limit && frame >= limit;
            bool clicked = Raylib.IsMouseButtonPressed(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), ok);
            if (clicked || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape)) break;
            Raylib.BeginDrawing();
            Draw(font, lines, ok);
            if (last && screenshot is not null) Screenshot.Capture(screenshot);
            Raylib.EndDrawing();
            if (last) break;
        }
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }

    static void Draw(Font font, List<string> lines, Rectangle ok)
    {
        Raylib.ClearBackground(Background);
        Raylib.DrawTextEx(font, "Wreckline is already running", new Vector2(Margin, Margin - 6), TextSize + 8, 1f, Ink);
        float y = Margin + 48;
        foreach (var line in lines)
        {
            Raylib.DrawTextEx(font, line, new Vector2(Margin, y), TextSize, 1f, Ink);
            y += TextSize + 6;
        }
        Raylib.DrawRectangleRounded(ok, 0.3f, 8, Button);
        var size = Raylib.MeasureTextEx(font, "OK", TextSize + 4, 1f);
        Raylib.DrawTextEx(font, "OK", new Vector2(ok.X + (ok.Width - size.X) / 2f, ok.Y + (ok.Height - size.Y) / 2f), TextSize + 4, 1f, Ink);
    }

    /// <summary>The game's font with every character of the message (a folder's name can be in any script it covers).</summary>
    static Font LoadFont(string message)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "DejaVuSans-Bold.ttf");
        if (!File.Exists(path)) return Raylib.GetFontDefault();
        var codepoints = new SortedSet<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        foreach (var rune in message.EnumerateRunes()) codepoints.Add(rune.Value);
        int[] list = [.. codepoints];
        return Raylib.LoadFontEx(path, TextSize + 8, list, list.Length);
    }

    /// <summary>Breaks the message into lines that fit; a word longer than a line (a long path) is cut where it must be.</summary>
    static List<string> Wrap(Font font, string message, float width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (var word in message.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (Fits(font, candidate, width)) { line = candidate; continue; }
            if (line.Length > 0) lines.Add(line);
            line = word;
            while (!Fits(font, line, width) && line.Length > 1)
            {
                int cut = line.Length - 1;
                while (cut > 1 && !Fits(font, line[..cut], width)) cut--;
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    static bool Fits(Font font, string text, float width) => Raylib.MeasureTextEx(font, text, TextSize, 1f).X <= width;
}
