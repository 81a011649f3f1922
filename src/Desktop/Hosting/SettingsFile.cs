using System.Text;
using System.Text.Json;
using Wendmoor.Engine.Storage;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// settings.json: what it holds and how it is written back. It never stops the game: a file that
/// cannot be read gives nothing, a value that is of the wrong kind or out of range is left at its
/// default, each with one log line naming it, and the rest is kept. Keys the game does not know
/// (a newer version's, say) are kept when the file is written again.
/// </summary>
public sealed class SettingsFile
{
    public const string LogTag = "Wendmoor settings:";

    /// <summary>A settings file holds a few hundred bytes; one past this is not read at all.</summary>
    public const long MaxBytes = 16L << 20;

    /// <summary>An unknown key's value longer than this is junk, not a newer game's setting, and is not written back.</summary>
    public const int MaxKeptUnknownLength = 4096;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true };

    private readonly List<KeyValuePair<string, string>> _unknown = [];

    private SettingsFile(string path) => Path = path;

    public string Path { get; }

    /// <summary>The values the file gives, each one checked.</summary>
    public SettingsLayer Values { get; } = new();

    /// <summary>Reads the file at path; a missing file reads as an empty one.</summary>
    public static SettingsFile Read(string path, List<string> warnings)
    {
        var file = new SettingsFile(path);
        string name = System.IO.Path.GetFileName(path);
        string? text = SaveFolderFile.TryReadText(path, (int)MaxBytes, out string? problem);
        if (text == null)
        {
            if (problem != null)
                warnings.Add($"{LogTag} {path} cannot be read ({problem}); every setting is at its default.");
            return file;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, ReadOptions);
        }
        catch (JsonException e)
        {
            warnings.Add($"{LogTag} {path} is not readable at line {e.LineNumber + 1} ({Shorten(WithoutPosition(e.Message))}); every setting is at its default.");
            return file;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                warnings.Add($"{LogTag} {path} holds no settings (it is not a JSON object); every setting is at its default.");
                return file;
            }

            var unknown = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject())
                file.Take(name, p, warnings, unknown);
            if (unknown.Count > 0)
                warnings.Add($"{LogTag} {name} has settings this game does not know, left alone: {Names(unknown)}.");
        }

        return file;
    }

    /// <summary>Sets the file's value of setting (null removes it), to be written by <see cref="Save"/>.</summary>
    public void Set(ISetting setting, object? value)
    {
        if (setting.Key == null)
            throw new ArgumentException($"{setting} is not kept in {DesktopSettings.FileName}.", nameof(setting));
        if (value == null)
            Values.Remove(setting);
        else
            Values.Set(setting, value);
    }

    /// <summary>The file's text: its settings in the table's order, then the unknown keys it kept.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, WriteOptions))
        {
            w.WriteStartObject();
            foreach (var s in SettingsTable.All)
            {
                if (s.Key == null || !Values.Has(s))
                    continue;
                w.WritePropertyName(s.Key);
                s.Write(w, Values.Get(s));
            }

            foreach (var u in _unknown)
            {
                w.WritePropertyName(u.Key);
                w.WriteRawValue(u.Value, skipInputValidation: true);
            }

            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>
    /// Writes the file whole (a new file moved over the old one, so a crash leaves one or the other), never
    /// through a link that leads out of the save folder; false, with why, when it could not be written.
    /// </summary>
    public bool TrySave(out string? problem) => SaveFolderFile.TryWriteText(Path, ToJson(), out problem);

    private void Take(string name, JsonProperty p, List<string> warnings, List<string> unknown)
    {
        var setting = SettingsTable.ByKey(p.Name);
        if (setting == null && TakeEarlierKey(p))
            return;
        if (setting == null)
        {
            unknown.Add(p.Name);
            string raw = p.Value.GetRawText();
            if (raw.Length <= MaxKeptUnknownLength)
                _unknown.Add(new(p.Name, raw));
            return;
        }

        if (p.Value.ValueKind == JsonValueKind.Null)
        {
            Values.Remove(setting);
            return;
        }

        try
        {
            Values.Set(setting, setting.Read($"{name} {setting.Key}", p.Value, warnings));
        }
        catch (UsageException e)
        {
            Values.Remove(setting);
            warnings.Add($"{LogTag} {e.Message.TrimEnd('.')}; it is left at its default.");
        }
    }

    /// <summary>
    /// Earlier builds wrote <c>"fullscreen": true|false</c>; such a file keeps its window as it was, unless
    /// it also names a window mode, which wins.
    /// </summary>
    private bool TakeEarlierKey(JsonProperty p)
    {
        if (p.Name != "fullscreen" || p.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return false;
        if (!Values.Has(SettingsTable.WindowMode))
            Values.Set(SettingsTable.WindowMode, p.Value.GetBoolean() ? WindowMode.Borderless : WindowMode.Windowed);
        return true;
    }

    private static string Names(List<string> names)
    {
        const int Shown = 5;
        var sb = new StringBuilder();
        for (int i = 0; i < names.Count && i < Shown; i++)
            sb.Append(i > 0 ? ", " : string.Empty).Append('\'').Append(Shorten(names[i])).Append('\'');
        if (names.Count > Shown)
            sb.Append(" and ").Append(names.Count - Shown).Append(" more");
        return sb.ToString();
    }

    /// <summary>The reader's message without the position it appends, which the line number above says better.</summary>
    private static string WithoutPosition(string message)
    {
        int at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (at >= 0 ? message[..at] : message).TrimEnd('.');
    }

    private static string Shorten(string text) => text.Length > 100 ? text[..100] + "..." : text;
}
