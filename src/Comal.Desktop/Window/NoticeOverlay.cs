using Raylib_cs;

namespace Comal.Desktop.Window;

/// <summary>
/// A plain panel of text over whatever the window shows, drawn with the windowing library's own font: for the few
/// messages that come before or instead of the game (its content damaged, another copy running).
/// </summary>
public static class NoticeOverlay
{
    private const int FontSize = 18;
    private const int Margin = 16;

    /// <summary>Draws the panel; only between the start and the end of a drawn frame.</summary>
    public static void Draw(string title, string text)
    {
        var width = Raylib.GetScreenWidth();
        var lines = Wrap(text, width - 4 * Margin);
        var height = (lines.Count + 2) * (FontSize + 6) + 2 * Margin;
        var top = Math.Max(Margin, (Raylib.GetScreenHeight() - height) / 2);
        Raylib.DrawRectangle(Margin, top, width - 2 * Margin, height, new Color(250, 244, 232, 245));
        Raylib.DrawRectangleLines(Margin, top, width - 2 * Margin, height, new Color(150, 60, 40, 255));
        var y = top + Margin;
        Raylib.DrawText(title, 2 * Margin, y, FontSize + 4, new Color(150, 60, 40, 255));
        y += 2 * (FontSize + 6);
        foreach (var line in lines)
        {
            Raylib.DrawText(line, 2 * Margin, y, FontSize, new Color(40, 30, 25, 255));
            y += FontSize + 6;
        }
    }

    /// <summary>Opens a small window that shows the message until it is closed or a key is pressed.</summary>
    public static void ShowAlone(string title, string text)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 300, title);
        if (!Raylib.IsWindowReady())
            return;
        Raylib.SetTargetFPS(30);
        try
        {
            while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(60, 40, 30, 255));
                Draw(title, text);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureText(longer, FontSize) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                    line = longer;
            }
            lines.Add(line);
        }
        return lines;
    }
}
