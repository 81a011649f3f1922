using System.Numerics;
using System.Text;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// The one rule every label follows: text that does not fit its rectangle at its own size first wraps
/// at spaces onto the lines the rectangle has room for, and then shrinks until it fits, down to
/// <see cref="SmallestScale"/> of its size. The result lands on <see cref="UiText.FittedText"/> and
/// <see cref="UiText.FittedFontSize"/>; it is worked out again only when the text, its size, its
/// boldness or its rectangle change, and a label that needs no wrapping keeps its own string.
/// Rich text is measured without its markup. One per UI system: its scratch lists are not shared.
/// </summary>
public sealed class TextFit
{
    /// <summary>Space between two lines, as a share of the font size.</summary>
    public const float LineGap = 0.12f;

    /// <summary>A label shrinks at most to this share of its font size.</summary>
    public const float SmallestScale = 0.3f;

    private const int SearchSteps = 10;
    private const float Slack = 0.5f;

    private readonly List<Word> _words = [];
    private readonly List<int> _breaks = [];
    private readonly StringBuilder _builder = new();

    /// <summary>Fits text into a rectangle of box (the label's own units) unless nothing changed since the last fit.</summary>
    public void Apply(UiText text, Vector2 box, ITextMetrics metrics)
    {
        string s = text.Text;
        if (text.FitIsCurrent(s, box))
            return;
        if (string.IsNullOrEmpty(s) || box.X <= 0f || box.Y <= 0f)
        {
            text.SetFit(s, box, s, text.FontSize);
            return;
        }

        Measure(s, text.Bold, text is UiRichText, metrics);
        float size = text.FontSize;
        if (!Fits(size, box, wrap: false) && !Fits(size, box, wrap: true))
            size = LargestFitting(size, box);
        Fits(size, box, wrap: true);
        text.SetFit(s, box, _breaks.Count == 0 ? s : WithBreaks(s), size);
    }

    /// <summary>The largest size between the smallest allowed and size that fits, wrapped; the smallest when none does.</summary>
    private float LargestFitting(float size, Vector2 box)
    {
        float lo = size * SmallestScale, hi = size;
        if (!Fits(lo, box, wrap: true))
            return lo;
        for (int i = 0; i < SearchSteps; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(mid, box, wrap: true))
                lo = mid;
            else
                hi = mid;
        }

        return lo;
    }

    /// <summary>Lays the words out greedily at size (soft breaks into <see cref="_breaks"/> when wrapping) and says whether they fit.</summary>
    private bool Fits(float size, Vector2 box, bool wrap)
    {
        _breaks.Clear();
        float room = (box.X + Slack) / size;
        int lines = 1;
        float line = 0f, widest = 0f;
        bool lineEmpty = true;
        for (int i = 0; i < _words.Count; i++)
        {
            var w = _words[i];
            if (lineEmpty)
            {
                line = w.Width;
                lineEmpty = false;
            }
            else if (!wrap || _words[i - 1].SpaceAt < 0 || line + _words[i - 1].SpaceAfter + w.Width <= room)
            {
                line += _words[i - 1].SpaceAfter + w.Width;
            }
            else
            {
                _breaks.Add(_words[i - 1].SpaceAt);
                lines++;
                line = w.Width;
            }

            widest = MathF.Max(widest, line);
            if (w.HardBreak)
            {
                lines++;
                lineEmpty = true;
                line = 0f;
            }
        }

        float height = (lines * size) + ((lines - 1) * LineGap * size);
        return widest <= room && height <= box.Y + Slack;
    }

    /// <summary>Splits s into words: their width at size one, the spaces after each (and where the first sits) and whether a line break follows.</summary>
    private void Measure(string s, bool bold, bool rich, ITextMetrics metrics)
    {
        _words.Clear();
        float width = 0f;
        bool inWord = false;
        int i = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (rich && c == '<' && TagLength(s, i) is int tag and > 0)
            {
                i += tag;
                continue;
            }

            if (c is ' ' or '\n')
            {
                if (inWord)
                    _words.Add(new Word(width, 0f, -1, false));
                inWord = false;
                width = 0f;
                bool lineStart = _words.Count == 0 || _words[^1].HardBreak;
                if (c == '\n')
                    AddBreak(lineStart);
                else if (!lineStart)
                    AddSpace(i, metrics.Advance(bold, ' '));
                i++;
                continue;
            }

            int n = char.IsHighSurrogate(c) && i + 1 < s.Length ? 2 : 1;
            width += metrics.Advance(bold, n == 2 ? char.ConvertToUtf32(c, s[i + 1]) : c);
            inWord = true;
            i += n;
        }

        if (inWord)
            _words.Add(new Word(width, 0f, -1, false));
    }

    private void AddSpace(int at, float advance)
    {
        var last = _words[^1];
        _words[^1] = last with { SpaceAfter = last.SpaceAfter + advance, SpaceAt = last.SpaceAt < 0 ? at : last.SpaceAt };
    }

    /// <summary>A line break ends the last word's line; on an empty line it stands for that line.</summary>
    private void AddBreak(bool emptyLine)
    {
        if (emptyLine)
            _words.Add(new Word(0f, 0f, -1, true));
        else
            _words[^1] = _words[^1] with { HardBreak = true };
    }

    /// <summary>Markup the renderer drops: '&lt;', optional '/', letters, optional '=value', '&gt;'. 0 when s[at] starts none.</summary>
    internal static int TagLength(string s, int at)
    {
        int close = s.IndexOf('>', at + 1);
        if (close < 0 || close - at - 1 > 40 || close == at + 1)
            return 0;
        int n = at + 1;
        if (s[n] == '/')
            n++;
        int letters = 0;
        while (n < close && char.IsAsciiLetter(s[n]))
        {
            n++;
            letters++;
        }

        return letters > 0 && (n == close || s[n] == '=') ? close - at + 1 : 0;
    }

    private string WithBreaks(string s)
    {
        _builder.Clear();
        _builder.Append(s);
        for (int i = 0; i < _breaks.Count; i++)
            _builder[_breaks[i]] = '\n';
        return _builder.ToString();
    }

    /// <summary>A word's width at size one, the width of the spaces after it, where the first of them sits, and a line break after it.</summary>
    private readonly record struct Word(float Width, float SpaceAfter, int SpaceAt, bool HardBreak);
}
