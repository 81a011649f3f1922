using System.Text.Json;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// How the values of one type of setting are read from text (command line, environment) and from
/// settings.json, and written back. Both readers check the range and throw <see cref="UsageException"/>
/// naming their source; <see cref="SettingValues"/> makes the kinds the table uses.
/// </summary>
public sealed class SettingKind<T>(Func<string, string, T> parse, Func<string, JsonElement, T> read, Action<Utf8JsonWriter, T> write)
{
    public T Parse(string source, string text) => parse(source, text);

    public T Read(string source, JsonElement json) => read(source, json);

    public void Write(Utf8JsonWriter writer, T value) => write(writer, value);
}
