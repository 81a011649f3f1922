using System.Globalization;
using System.Numerics;
using Wendmoor.Input;

namespace Wendmoor.Session;

/// <summary>
/// A played game as a text file: what it started from, every input event with the frame it came before,
/// every write to the save with the frame it happened in, and how it ended. Frames are 1/60 s. Format:
/// <code>
/// wendmoor-input 1                     the format and its version
/// seed 7                               the world's random seed
/// scene 0                              build index of the first scene (0 boots like a launch)
/// clock 2026-01-05T09:00:00.0000000Z   the calendar at the start (it then moves with game time)
/// 12 stick 0.7071 0.7071               before frame 12 the stick is held that way (0 0 lets go)
/// 40 down 0 640 200 / move / up        pointer id and screen point (pixels, origin bottom-left)
/// 41 key escape                        a window key: escape, console
/// 41 screen 1280 720                   the window's size
/// 41 pause 1                           the game went to the background (1) or came back (0)
/// 41 save money i:350                  a saved key written in frame 41 (i: int, f: float, s: text, - deleted;
///                                      an empty key: every key deleted)
/// end 36000 1234.5                     frames played and the money at the end
/// </code>
/// Keys and text values are percent-escaped, numbers use the invariant culture.
/// </summary>
public sealed class InputRecording
{
    public const string Magic = "wendmoor-input";
    public const int FormatVersion = 1;

    public int Seed { get; init; }

    public int StartScene { get; init; }

    public DateTime ClockStart { get; init; }

    public List<RecordedLine> Lines { get; } = [];

    public long Frames { get; set; }

    public double Money { get; set; }

    public void Save(string path)
    {
        using var w = new StreamWriter(path, append: false);
        Write(w);
    }

    public void Write(TextWriter w)
    {
        var c = CultureInfo.InvariantCulture;
        w.WriteLine($"{Magic} {FormatVersion}");
        w.WriteLine(string.Create(c, $"seed {Seed}"));
        w.WriteLine(string.Create(c, $"scene {StartScene}"));
        w.WriteLine("clock " + ClockStart.ToUniversalTime().ToString("O", c));
        foreach (var line in Lines)
        {
            w.Write(line.Frame.ToString(c));
            w.Write(' ');
            if (line.IsSave)
            {
                w.WriteLine("save " + Uri.EscapeDataString(line.Key!) + " " + Uri.EscapeDataString(line.Value!));
                continue;
            }

            var e = line.Event;
            w.WriteLine(e.Kind switch
            {
                InputKind.Stick => "stick " + Num(e.Value.X) + " " + Num(e.Value.Y),
                InputKind.PointerDown => "down " + e.Pointer.ToString(c) + " " + Num(e.Value.X) + " " + Num(e.Value.Y),
                InputKind.PointerMove => "move " + e.Pointer.ToString(c) + " " + Num(e.Value.X) + " " + Num(e.Value.Y),
                InputKind.PointerUp => "up " + e.Pointer.ToString(c) + " " + Num(e.Value.X) + " " + Num(e.Value.Y),
                InputKind.ScreenSize => "screen " + Num(e.Value.X) + " " + Num(e.Value.Y),
                InputKind.AppPause => e.Value.X != 0f ? "pause 1" : "pause 0",
                _ => "key " + (e.Key switch { InputKey.Console => "console", InputKey.Reload => "reload", _ => "escape" }),
            });
        }

        w.WriteLine(string.Create(c, $"end {Frames} ") + Money.ToString("R", c));
    }

    /// <summary>Reads a recording; a file that is not one, from another version, cut short or broken is refused with its line.</summary>
    public static InputRecording Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingFormatException($"{path}: cannot be read: {e.Message}");
        }

        return Parse(lines, path);
    }

    public static InputRecording Parse(IReadOnlyList<string> lines, string name = "recording")
    {
        string At(int i) => $"{name}, line {i + 1}";
        if (lines.Count == 0 || !lines[0].StartsWith(Magic + " ", StringComparison.Ordinal))
            throw new RecordingFormatException($"{At(0)}: not a recording of this game (it should start with \"{Magic} {FormatVersion}\")");
        if (lines[0] != $"{Magic} {FormatVersion}")
            throw new RecordingFormatException($"{At(0)}: a recording of format \"{lines[0][(Magic.Length + 1)..]}\"; this game plays format {FormatVersion}");
        if (lines.Count < 4)
            throw new RecordingFormatException($"{At(lines.Count)}: the recording ends inside its header (cut short?)");

        var rec = new InputRecording
        {
            Seed = (int)Header(lines, 1, "seed", At),
            StartScene = (int)Header(lines, 2, "scene", At),
            ClockStart = Clock(lines, 3, At),
        };

        for (int i = 4; i < lines.Count; i++)
        {
            string[] p = lines[i].Split(' ');
            if (p[0] == "end")
            {
                if (p.Length != 3 || !long.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out long frames) ||
                    !double.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double money))
                    throw new RecordingFormatException($"{At(i)}: the end line should read \"end <frames> <money>\"");
                if (i != lines.Count - 1 && !(i == lines.Count - 2 && lines[^1].Length == 0))
                    throw new RecordingFormatException($"{At(i + 1)}: lines after the end line");
                rec.Frames = frames;
                rec.Money = money;
                return rec;
            }

            bool last = i == lines.Count - 1 || (i == lines.Count - 2 && lines[^1].Length == 0);
            if (last)
                throw new RecordingFormatException($"{At(i)}: the recording ends here without its end line (cut short?)");
            rec.Lines.Add(Line(p, i, At, rec.Lines.Count > 0 ? rec.Lines[^1].Frame : 0));
        }

        throw new RecordingFormatException($"{At(lines.Count)}: the recording ends without its end line (cut short?)");
    }

    private static RecordedLine Line(string[] p, int i, Func<int, string> at, long previous)
    {
        if (p.Length < 2 || !long.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            throw new RecordingFormatException($"{at(i)}: a line should start with a frame number and what happened");
        if (frame < previous)
            throw new RecordingFormatException($"{at(i)}: frame {frame} comes after frame {previous}");
        try
        {
            return p[1] switch
            {
                "stick" when p.Length == 4 => new(frame, InputEvent.Stick(new Vector2(F(p[2]), F(p[3])))),
                "down" when p.Length == 5 => new(frame, InputEvent.Down(new Vector2(F(p[3]), F(p[4])), I(p[2]))),
                "move" when p.Length == 5 => new(frame, InputEvent.Move(new Vector2(F(p[3]), F(p[4])), I(p[2]))),
                "up" when p.Length == 5 => new(frame, InputEvent.Up(new Vector2(F(p[3]), F(p[4])), I(p[2]))),
                "screen" when p.Length == 4 => new(frame, InputEvent.Screen(new Vector2(F(p[2]), F(p[3])))),
                "key" when p.Length == 3 && p[2] is "escape" or "console" or "reload" =>
                    new(frame, InputEvent.Press(p[2] switch { "console" => InputKey.Console, "reload" => InputKey.Reload, _ => InputKey.Escape })),
                "pause" when p.Length == 3 && p[2] is "0" or "1" => new(frame, InputEvent.Pause(p[2] == "1")),
                "save" when p.Length == 4 => new(frame, default, Uri.UnescapeDataString(p[2]), Uri.UnescapeDataString(p[3])),
                _ => throw new FormatException(),
            };
        }
        catch (FormatException)
        {
            throw new RecordingFormatException($"{at(i)}: \"{string.Join(' ', p)}\" is no input event or save");
        }
    }

    private static long Header(IReadOnlyList<string> lines, int i, string name, Func<int, string> at)
    {
        string[] p = lines[i].Split(' ');
        if (p.Length != 2 || p[0] != name || !long.TryParse(p[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v))
            throw new RecordingFormatException($"{at(i)}: should read \"{name} <number>\"");
        return v;
    }

    private static DateTime Clock(IReadOnlyList<string> lines, int i, Func<int, string> at)
    {
        string[] p = lines[i].Split(' ');
        if (p.Length != 2 || p[0] != "clock" ||
            !DateTime.TryParse(p[1], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t))
            throw new RecordingFormatException($"{at(i)}: should read \"clock <UTC time>\"");
        return DateTime.SpecifyKind(t, DateTimeKind.Utc);
    }

    private static float F(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : throw new FormatException();

    private static int I(string s) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) ? v : throw new FormatException();

    private static string Num(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
