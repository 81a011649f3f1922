using System.Globalization;
using System.Numerics;
using System.Text;
using Wendmoor.Game.scenes;
using Wendmoor.Input;

namespace Wendmoor.Session;

/// <summary>
/// Reads a recording (<see cref="InputRecording"/>) line by line, every value checked before the game
/// sees it: a file too large, a line too long, a scene the game does not have, a clock or a frame past
/// what a played game can reach, a stick pushed past its rim. Anything wrong is a
/// <see cref="RecordingFormatException"/> naming the line; nothing is read past the bounds, so a link
/// to an endless device or a file of gigabytes costs no more than the bound.
/// </summary>
internal static class RecordingReader
{
    /// <summary>The largest file read: an hour of play records about half a megabyte.</summary>
    public const long MostBytes = 32L * 1024 * 1024;

    /// <summary>The longest line: a save line holds a key and a short value, a web line a reply's body, percent-escaped.</summary>
    public const int MostLineChars = 64 * 1024;

    /// <summary>The longest recording: 24 hours of 1/60 s frames.</summary>
    public const long MostFrames = 24L * 60 * 60 * 60;

    /// <summary>Pointer ids a window hands out (the mouse is 0, fingers follow).</summary>
    public const int MostPointer = 15;

    /// <summary>The largest window side, and the farthest a pointer may be from its corner, in pixels.</summary>
    public const float MostPixels = 16384f;

    public static readonly DateTime EarliestClock = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static readonly DateTime LatestClock = new(2999, 12, 31, 23, 59, 59, DateTimeKind.Utc);

    /// <summary>A stick value is a direction at most 1 long; the text of a float may round a hair past it.</summary>
    private const float StickRim = 1.0001f;

    public static InputRecording Load(string path)
    {
        try
        {
            if (Directory.Exists(path))
                throw new RecordingFormatException($"{path}: is a folder, not a recording");
            var info = new FileInfo(path);
            if (!info.Exists)
                throw new RecordingFormatException($"{path}: cannot be read: there is no such file");
            if (info.Length > MostBytes)
                throw new RecordingFormatException($"{path}: {info.Length} bytes is more than a recording holds (at most {MostBytes})");
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return Parse(Lines(stream, path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingFormatException($"{path}: cannot be read: {e.Message}");
        }
    }

    public static InputRecording Parse(IEnumerable<string> lines, string name)
    {
        using var cursor = new Cursor(lines);
        string At(long i) => $"{name}, line {i}";
        string? first = cursor.Next();
        if (first == null || !first.StartsWith(InputRecording.Magic + " ", StringComparison.Ordinal))
            throw new RecordingFormatException($"{At(1)}: not a recording of this game (it should start with \"{InputRecording.Magic} {InputRecording.FormatVersion}\")");
        if (first != $"{InputRecording.Magic} {InputRecording.FormatVersion}" && first != $"{InputRecording.Magic} 1")
            throw new RecordingFormatException($"{At(1)}: a recording of format \"{Cut(first[(InputRecording.Magic.Length + 1)..])}\"; this game plays format {InputRecording.FormatVersion}");
        string? seed = cursor.Next(), scene = cursor.Next(), clock = cursor.Next();
        if (clock == null)
            throw new RecordingFormatException($"{At(cursor.Count + 1)}: the recording ends inside its header (cut short?)");

        var rec = new InputRecording
        {
            Seed = (int)Header(seed!, 2, "seed", int.MinValue, int.MaxValue, "a whole number from -2147483648 to 2147483647", At),
            StartScene = (int)Header(scene!, 3, "scene", 0, GameScenes.LastStage, $"a scene of this game, 0 (the boot) to {GameScenes.LastStage}", At),
            ClockStart = Clock(clock, 4, At),
        };

        while (true)
        {
            string? line = cursor.Next();
            long i = cursor.Count;
            if (line == null)
                throw new RecordingFormatException($"{At(i + 1)}: the recording ends without its end line (cut short?)");
            string[] p = line.Split(' ');
            if (p[0] == "crash")
            {
                if (p.Length != 3 || !long.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out long crash) || crash > MostFrames)
                    throw new RecordingFormatException($"{At(i)}: the crash line should read \"crash <frame> <error>\"");
                rec.CrashFrame = crash;
                rec.CrashMessage = Uri.UnescapeDataString(p[2]);
                continue;
            }

            if (p[0] == "end")
            {
                End(rec, p, i, At);
                string? after = cursor.Next();
                if (after != null && (after.Length != 0 || cursor.Next() != null))
                    throw new RecordingFormatException($"{At(i + 1)}: lines after the end line");
                return rec;
            }

            if (cursor.AtEnd)
                throw new RecordingFormatException($"{At(i)}: the recording ends here without its end line (cut short?)");
            rec.Lines.Add(Line(p, i, At, rec.Lines.Count > 0 ? rec.Lines[^1].Frame : 0));
        }
    }

    /// <summary>The file's lines, each at most <see cref="MostLineChars"/> long, the file at most <see cref="MostBytes"/> in all.</summary>
    private static IEnumerable<string> Lines(Stream stream, string path)
    {
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: false, bufferSize: 1 << 16);
        var line = new StringBuilder();
        var buffer = new char[1 << 16];
        long total = 0, number = 1;
        int n;
        while ((n = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            total += n;
            if (total > MostBytes)
                throw new RecordingFormatException($"{path}: more than {MostBytes} characters, more than a recording holds");
            for (int k = 0; k < n; k++)
            {
                char c = buffer[k];
                if (c == '\n')
                {
                    if (line.Length > 0 && line[^1] == '\r')
                        line.Length--;
                    yield return line.ToString();
                    line.Clear();
                    number++;
                }
                else if (line.Length >= MostLineChars)
                {
                    throw new RecordingFormatException($"{path}, line {number}: longer than {MostLineChars} characters, which no line of a recording is");
                }
                else
                {
                    line.Append(c);
                }
            }
        }

        yield return line.ToString();
    }

    private static void End(InputRecording rec, string[] p, long i, Func<long, string> at)
    {
        if (p.Length != 3 || !long.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out long frames) ||
            !double.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double money))
            throw new RecordingFormatException($"{at(i)}: the end line should read \"end <frames> <money>\"");
        if (frames > MostFrames)
            throw new RecordingFormatException($"{at(i)}: {frames} frames is longer than a recording can be (at most {MostFrames}, 24 hours)");
        if (!double.IsFinite(money) || money < 0)
            throw new RecordingFormatException($"{at(i)}: money {Cut(p[2])} is no amount the game can hold");

        // Frames only grow, so the first line past the end is found by halving. A game that stopped with an
        // error has the input of the frame it stopped in.
        var lines = rec.Lines;
        long last = rec.CrashFrame is long crash && crash > frames ? crash : frames;
        if (lines.Count > 0 && lines[^1].Frame > last)
        {
            int lo = 0, hi = lines.Count - 1;
            while (lo < hi)
            {
                int mid = (lo + hi) / 2;
                if (lines[mid].Frame > last)
                    hi = mid;
                else
                    lo = mid + 1;
            }

            throw new RecordingFormatException($"{at(FirstBodyLine + lo)}: frame {lines[lo].Frame} comes after the end (frame {frames})");
        }

        rec.Frames = frames;
        rec.Money = money;
    }

    /// <summary>The line number of the first line after the header.</summary>
    private const int FirstBodyLine = 5;

    private static RecordedLine Line(string[] p, long i, Func<long, string> at, long previous)
    {
        if (p.Length < 2 || !long.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            throw new RecordingFormatException($"{at(i)}: a line should start with a frame number and what happened");
        if (frame > MostFrames)
            throw new RecordingFormatException($"{at(i)}: frame {frame} is past the longest recording ({MostFrames} frames, 24 hours)");
        if (frame < previous)
            throw new RecordingFormatException($"{at(i)}: frame {frame} comes after frame {previous}");
        try
        {
            return p[1] switch
            {
                "stick" when p.Length == 4 => new(frame, InputEvent.Stick(new Vector2(Stick(p[2]), Stick(p[3])))),
                "down" when p.Length == 5 => new(frame, InputEvent.Down(Point(p[3], p[4]), Pointer(p[2]))),
                "move" when p.Length == 5 => new(frame, InputEvent.Move(Point(p[3], p[4]), Pointer(p[2]))),
                "up" when p.Length == 5 => new(frame, InputEvent.Up(Point(p[3], p[4]), Pointer(p[2]))),
                "screen" when p.Length == 4 => new(frame, InputEvent.Screen(new Vector2(Side(p[2]), Side(p[3])))),
                "key" when p.Length == 3 && InputRecording.Key(p[2]) is { } key => new(frame, InputEvent.Press(key)),
                "pause" when p.Length == 3 && p[2] is "0" or "1" => new(frame, InputEvent.Pause(p[2] == "1")),
                "save" when p.Length == 4 => RecordedLine.Saved(frame, Uri.UnescapeDataString(p[2]), Uri.UnescapeDataString(p[3])),
                "start" when p.Length == 4 => new(frame, default, Uri.UnescapeDataString(p[2]), Uri.UnescapeDataString(p[3]), RecordedLineKind.Start),
                "web" when p.Length == 4 && p[3] == "fail" => new(frame, default, Uri.UnescapeDataString(p[2]), null, RecordedLineKind.Web),
                "web" when p.Length == 5 && p[3] == "ok" => new(frame, default, Uri.UnescapeDataString(p[2]), Uri.UnescapeDataString(p[4]), RecordedLineKind.Web),
                "clock" when p.Length == 3 => new(frame, default, null, Clock("clock " + p[2], i, at).ToString("O", CultureInfo.InvariantCulture), RecordedLineKind.Clock),
                "option" when p.Length == 4 => new(frame, default, Uri.UnescapeDataString(p[2]), Uri.UnescapeDataString(p[3]), RecordedLineKind.Option),
                _ => throw new FormatException(),
            };
        }
        catch (FormatException)
        {
            throw new RecordingFormatException($"{at(i)}: \"{Cut(string.Join(' ', p))}\" is no input event or save (or a value past its range)");
        }
    }

    private static long Header(string line, long i, string name, long min, long max, string range, Func<long, string> at)
    {
        string[] p = line.Split(' ');
        if (p.Length != 2 || p[0] != name || !long.TryParse(p[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v))
            throw new RecordingFormatException($"{at(i)}: should read \"{name} <number>\"");
        if (v < min || v > max)
            throw new RecordingFormatException($"{at(i)}: {name} {v} is outside its range ({range})");
        return v;
    }

    private static DateTime Clock(string line, long i, Func<long, string> at)
    {
        string[] p = line.Split(' ');
        if (p.Length != 2 || p[0] != "clock" ||
            !DateTime.TryParse(p[1], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t))
            throw new RecordingFormatException($"{at(i)}: should read \"clock <UTC time>\"");
        t = DateTime.SpecifyKind(t, DateTimeKind.Utc);
        if (t < EarliestClock || t > LatestClock)
            throw new RecordingFormatException($"{at(i)}: clock {Cut(p[1])} is outside its range ({EarliestClock:yyyy-MM-dd} to {LatestClock:yyyy-MM-dd})");
        return t;
    }

    private static float Stick(string s) => F(s) is var v && MathF.Abs(v) <= StickRim ? v : throw new FormatException();

    private static float Side(string s) => F(s) is var v && v >= 1f && v <= MostPixels ? v : throw new FormatException();

    private static Vector2 Point(string x, string y) =>
        new Vector2(F(x), F(y)) is var v && MathF.Abs(v.X) <= MostPixels && MathF.Abs(v.Y) <= MostPixels ? v : throw new FormatException();

    private static int Pointer(string s) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v <= MostPointer ? v : throw new FormatException();

    private static float F(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : throw new FormatException();

    private static string Cut(string s) => s.Length <= 60 ? s : s[..60] + "...";

    /// <summary>Lines one at a time, with a look two ahead: a line is the last when only an empty line may follow it.</summary>
    private sealed class Cursor(IEnumerable<string> lines) : IDisposable
    {
        private readonly IEnumerator<string> _lines = lines.GetEnumerator();
        private readonly Queue<string> _ahead = new(2);

        /// <summary>Lines handed out so far: the number of the last one.</summary>
        public long Count { get; private set; }

        /// <summary>Nothing follows the line last handed out but, at most, one empty line.</summary>
        public bool AtEnd
        {
            get
            {
                Fill(2);
                return _ahead.Count == 0 || (_ahead.Count == 1 && _ahead.Peek().Length == 0);
            }
        }

        public string? Next()
        {
            Fill(1);
            if (_ahead.Count == 0)
                return null;
            Count++;
            return _ahead.Dequeue();
        }

        public void Dispose() => _lines.Dispose();

        private void Fill(int n)
        {
            while (_ahead.Count < n && _lines.MoveNext())
                _ahead.Enqueue(_lines.Current);
        }
    }
}
