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
/// 41 key escape                        a window key: escape, console, menuUp, menuDown, interact, crash
/// 41 screen 1280 720                   the window's size
/// 41 pause 1                           the game went to the background (1) or came back (0)
/// 41 save money i:350                  a saved key written in frame 41 (i: int, f: float, s: text, - deleted;
///                                      an empty key: every key deleted)
/// 0 start money i:120                  a key the save held at the start (a player's own game; else it starts blank)
/// 3 web https://x.example/a ok {...}   the reply to a web request, handed over before frame 3 ("fail": it failed)
/// 900 clock 2026-01-05T09:00:15Z       the calendar set to this time before frame 900 (it had drifted)
/// 0 option reducedMotion 1             a player's option the game acts on (uiScale, labelScale, reducedMotion,
///                                      colourBlind; zone: the local time's offset in minutes)
/// crash 36001 System.Exception: ...    the game stopped with this error in frame 36001
/// end 36000 1234.5                     frames played and the money at the end
/// </code>
/// Keys, text values, addresses, bodies and the error are percent-escaped, numbers use the invariant
/// culture. Format 1 (before the start, web, clock, option and crash lines) is read as well. A file is at
/// most 32 MB and a line 64 K characters; the seed is an int, the scene 0 to 12, the clock from 2000 to
/// 2999, frames at most 24 hours (5,184,000), stick values within -1..1, pointer ids 0 to 15 and pixels
/// within 16,384 (see <see cref="RecordingReader"/>).
/// </summary>
public sealed class InputRecording
{
    public const string Magic = "wendmoor-input";
    public const int FormatVersion = 2;

    public int Seed { get; init; }

    public int StartScene { get; init; }

    public DateTime ClockStart { get; init; }

    public List<RecordedLine> Lines { get; } = [];

    public long Frames { get; set; }

    public double Money { get; set; }

    /// <summary>The frame the game stopped in with an error; null when it ended well.</summary>
    public long? CrashFrame { get; set; }

    /// <summary>The error the game stopped with (its type and message).</summary>
    public string? CrashMessage { get; set; }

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
            if (!line.IsInput)
            {
                w.WriteLine(line.Kind switch
                {
                    RecordedLineKind.Save => "save " + Esc(line.Key!) + " " + Esc(line.Value!),
                    RecordedLineKind.Start => "start " + Esc(line.Key!) + " " + Esc(line.Value!),
                    RecordedLineKind.Web => "web " + Esc(line.Key!) + (line.Value == null ? " fail" : " ok " + Esc(line.Value)),
                    RecordedLineKind.Clock => "clock " + line.Value,
                    _ => "option " + Esc(line.Key!) + " " + Esc(line.Value!),
                });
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
                _ => "key " + KeyName(e.Key),
            });
        }

        if (CrashFrame is long crash)
            w.WriteLine(string.Create(c, $"crash {crash} ") + Esc(CrashMessage ?? "error"));
        w.WriteLine(string.Create(c, $"end {Frames} ") + Money.ToString("R", c));
    }

    private static string Esc(string text) => Uri.EscapeDataString(text);

    /// <summary>
    /// Reads a recording; a file that is not one, from another version, cut short, broken, too large or
    /// with a value past its range is refused with its line (see <see cref="RecordingReader"/>).
    /// </summary>
    public static InputRecording Load(string path) => RecordingReader.Load(path);

    public static InputRecording Parse(IReadOnlyList<string> lines, string name = "recording") => RecordingReader.Parse(lines, name);

    private static string Num(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>A window key's name in the file: its name with a small first letter ("menuUp").</summary>
    public static string KeyName(InputKey key)
    {
        string name = key.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    /// <summary>The window key of a name in the file; null for a name that is none.</summary>
    public static InputKey? Key(string name)
    {
        foreach (var k in Enum.GetValues<InputKey>())
        {
            if (k != InputKey.None && KeyName(k) == name)
                return k;
        }

        return null;
    }
}
