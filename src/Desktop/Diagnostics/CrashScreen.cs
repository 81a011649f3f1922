using Raylib_cs;

namespace Wendmoor.Desktop.Diagnostics;

/// <summary>
/// After an unhandled error, the window says so and where the report is, until a key, a click or the
/// window's close button (or at once when the run had a frame limit: tools and tests wait for no one;
/// a crash forced by a developer waits ten seconds at most).
/// Drawn with raylib's own font, so that it needs nothing of the game that may have broken.
/// </summary>
internal static class CrashScreen
{
    public const int ForcedWaitFrames = 600;

    public static void Show(string? folder, string? why, bool wait, string? screenshot, bool forced)
    {
        try
        {
            if (!Raylib.IsWindowReady())
                return;
            string[] lines = folder != null
                ? ["Wendmoor stopped with an error.", "A crash report was written to:", folder, string.Empty, "Press any key to close."]
                : ["Wendmoor stopped with an error.", "The crash report could not be written:", why ?? "unknown", string.Empty, "Press any key to close."];
            for (int frame = 0; ; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(40, 32, 28, 255));
                int y = (Raylib.GetRenderHeight() / 2) - (lines.Length * 18);
                int size = Math.Clamp(Raylib.GetRenderWidth() / 40, 14, 30);
                foreach (string line in lines)
                {
                    int width = Raylib.MeasureText(line, size);
                    Raylib.DrawText(line, Math.Max(8, (Raylib.GetRenderWidth() - width) / 2), y, size, new Color(255, 246, 230, 255));
                    y += size + 10;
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
}
