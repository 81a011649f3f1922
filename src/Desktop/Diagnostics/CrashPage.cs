using System.Numerics;
using System.Text;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.panels;
using Wendmoor.Game.scenes.ui;

namespace Wendmoor.Desktop.Diagnostics;

/// <summary>
/// What the crash screen says, as the game's own labels: a world of one screen canvas with the title and
/// the lines under it in the game's face and outline, laid out for the window as every screen is. A line
/// too long for the window wraps at its spaces; a folder, which has none, breaks after its slashes.
/// </summary>
internal sealed class CrashPage
{
    public const float TitleSize = 50f;
    public const float LineSize = 30f;
    private const float Margin = 32f;

    private readonly string[] _lines;
    private readonly Canvas _canvas;
    private Vector2 _laidFor;

    public CrashPage(string title, string[] lines, ILog log)
    {
        _lines = lines;
        World = new World(new WorldServices { Log = log });
        World.Ui.TextMetrics = GameFont.Metrics;
        Canvas canvas = null!;
        UiText titleText = null!, body = null!;
        World.Build(() =>
        {
            canvas = UiBuild.ScreenCanvas(World, "CrashScreen", 0);
            var root = canvas.Object;
            titleText = UiBuild.Text(UiBuild.Rect(root, "Title", UiBuild.Centre, new Vector2(0f, 110f), new Vector2(600f, 70f)), title, TitleSize,
                Color.White, bold: true);
            body = UiBuild.Text(UiBuild.Rect(root, "Lines", UiBuild.Centre, new Vector2(0f, -50f), new Vector2(600f, 240f)), string.Empty, LineSize,
                DialogColors.Cream);
        });
        _canvas = canvas;
        Title = titleText;
        Body = body;
    }

    public World World { get; }

    public UiText Title { get; }

    public UiText Body { get; }

    /// <summary>Lays the page out for a window of size pixels: the texts as wide as the window less its margins.</summary>
    public void Fit(Vector2 size)
    {
        World.Ui.ScreenSize = size;
        if (size == _laidFor)
            return;
        _laidFor = size;
        World.Ui.Layout();
        float width = (size.X / _canvas.ScaleFactor) - (2f * Margin);
        Title.Object.GetComponent<UiRect>()!.SizeDelta = new Vector2(width, TitleSize * 2.4f);
        Body.Object.GetComponent<UiRect>()!.SizeDelta = new Vector2(width, 240f);
        var text = new StringBuilder();
        foreach (string line in _lines)
        {
            if (text.Length > 0)
                text.Append('\n');
            Break(text, line, width / LineSize);
        }

        Body.Text = text.ToString();
    }

    /// <summary>
    /// Appends line with a break put into each word wider than room (in font sizes): after its last slash
    /// that fits, or where it runs out of room when none does. TextFit wraps the rest at the spaces.
    /// </summary>
    private static void Break(StringBuilder into, string line, float room)
    {
        float run = 0f;
        int lastSlash = -1;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c == ' ')
            {
                run = 0f;
                lastSlash = -1;
                into.Append(c);
                continue;
            }

            float advance = GameFont.Metrics.Advance(false, c);
            if (run + advance > room && run > 0f)
            {
                if (lastSlash >= 0)
                {
                    into.Insert(lastSlash + 1, '\n');
                    run = Width(into, lastSlash + 2);
                }
                else
                {
                    into.Append('\n');
                    run = 0f;
                }

                lastSlash = -1;
            }

            into.Append(c);
            run += advance;
            if (c is '/' or '\\')
                lastSlash = into.Length - 1;
        }
    }

    /// <summary>The width, in font sizes, of what text holds from start on.</summary>
    private static float Width(StringBuilder text, int start)
    {
        float width = 0f;
        for (int i = start; i < text.Length; i++)
            width += GameFont.Metrics.Advance(false, text[i]);
        return width;
    }
}
