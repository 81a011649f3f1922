using Raylib_cs;
using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Diagnostics;

/// <summary>
/// After an unhandled error, the window says so and where the report is, until a key, a click or the
/// window's close button (or at once when the run had a frame limit: tools and tests wait for no one;
/// a crash forced by a developer waits ten seconds at most).
/// Drawn as the game's own labels (<see cref="CrashPage"/>) by the window's UI renderer; in raylib's own
/// font when there is no window of the game's (the error came while it opened, fonts and all) or drawing
/// the page fails too, so that it needs nothing of the game that may have broken.
/// </summary>
internal static class CrashScreen
{
    public const int ForcedWaitFrames = 600;
    public const string Title = "Wendmoor stopped with an error.";

    private static readonly Color Background = new(40, 32, 28, 255);

    /// <summary>The lines under the title: where the report is (or why there is none) and how to close.</summary>
    public static string[] Lines(string? folder, string? why) => folder != null
        ? ["A crash report was written to:", folder, string.Empty, "Press any key to close."]
        : ["The crash report could not be written:", why ?? "unknown", string.Empty, "Press any key to close."];

    public static void Show(GameWindow? window, string? folder, string? why, bool wait, string? screenshot, bool forced, ILog log)
    {
        try
        {
            if (!Raylib.IsWindowReady())
                return;
            string[] lines = Lines(folder, why);
            var page = window != null ? TryPage(lines, log) : null;
            for (int frame = 0; ; frame++)
            {
                if (page == null || !TryDraw(window!, page, log))
                {
                    page = null;
                    DrawPlain(lines);
                }

                Raylib.EndDrawing();
                if (frame == 1 && screenshot != null)
                {
                    var image = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(image, screenshot);
                    Raylib.UnloadImage(image);
                }

                bool done = !wait || (forced && frame >= ForcedWaitFrames) || Raylib.WindowShouldClose()
                    || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left);
                if (frame > 2 && done)
                    return;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The window is as broken as the game: the console already has the report's place.
        }
    }

    private static CrashPage? TryPage(string[] lines, ILog log)
    {
        try
        {
            return new CrashPage(Title, lines, log);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Warning($"Wendmoor crash screen: drawn in raylib's font ({e.Message}).");
            return null;
        }
    }

    /// <summary>The page in the game's font, the frame left open; false when that failed too.</summary>
    private static bool TryDraw(GameWindow window, CrashPage page, ILog log)
    {
        try
        {
            page.Fit(new System.Numerics.Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
            window.DrawUiOnly(page.World, Background);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Warning($"Wendmoor crash screen: drawn in raylib's font ({e.Message}).");
            Raylib.EndShaderMode();
            return false;
        }
    }

    /// <summary>raylib's built-in font, centred, each line shrunk to the window's width.</summary>
    private static void DrawPlain(string[] lines)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        int width = Raylib.GetRenderWidth();
        int size = Math.Clamp(width / 40, 14, 30);
        int y = (Raylib.GetRenderHeight() / 2) - ((lines.Length + 1) * (size + 10) / 2);
        foreach (string line in (string[])[Title, .. lines])
        {
            int lineSize = size;
            while (lineSize > 10 && Raylib.MeasureText(line, lineSize) > width - 16)
                lineSize--;
            int w = Raylib.MeasureText(line, lineSize);
            Raylib.DrawText(line, Math.Max(8, (width - w) / 2), y, lineSize, new Color(255, 246, 230, 255));
            y += size + 10;
        }
    }
}
