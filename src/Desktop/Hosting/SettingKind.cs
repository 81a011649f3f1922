using System.Text.Json;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// How the values of one type of setting are read from text (command line, environment) and from
/// settings.json, and written back. Both readers check the range and throw <see cref="UsageException"/>
/// naming their source; <see cref="SettingValues"/> makes the kinds the table uses. A kind made of
/// parts (the key bindings) may keep the good parts of a value and name the bad ones in the warnings.
/// </summary>
public sealed class SettingKind<T>
{
    private readonly Func<string, string, T> _parse;
    private readonly Func<string, JsonElement, List<string>, T> _read;
    private readonly Action<Utf8JsonWriter, T> _write;

    public SettingKind(Func<string, string, T> parse, Func<string, JsonElement, T> read, Action<Utf8JsonWriter, T> write)
        : this(parse, (source, json, _) => read(source, json), write)
    {
    }

    public SettingKind(Func<string, string, T> parse, Func<string, JsonElement, List<string>, T> read, Action<Utf8JsonWriter, T> write)
    {
        _parse = parse;
        _read = read;
        _write = write;
    }

    public T Parse(string source, string text) => _parse(source, text);

    public T Read(string source, JsonElement json, List<string> warnings) => _read(source, json, warnings);

    public void Write(Utf8JsonWriter writer, T value) => _write(writer, value);
}
