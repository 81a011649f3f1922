using System.Text.Json;

namespace Wendmoor.Desktop.Hosting;

/// <summary>A desktop setting of type T: where it is read, its kind, and the property of <see cref="DesktopSettings"/> it fills.</summary>
public sealed class Setting<T>(
    string? key,
    string? option,
    string help,
    SettingKind<T> kind,
    Func<DesktopSettings, T> get,
    Func<DesktopSettings, T, DesktopSettings> set) : ISetting
{
    public string? Key => key;

    public string? Option => option;

    public string Help => help;

    /// <inheritdoc/>
    public string? ValueName { get; init; }

    public string? Variable { get; init; }

    /// <summary>What the option sets when it takes no value.</summary>
    public T? Switch { get; init; }

    public SettingKind<T> Kind => kind;

    object? ISetting.SwitchValue => Switch;

    public T Get(DesktopSettings settings) => get(settings);

    public DesktopSettings Set(DesktopSettings settings, T value) => set(settings, value);

    public object? Parse(string source, string text) => kind.Parse(source, text);

    public object? Read(string source, JsonElement json, List<string> warnings) => kind.Read(source, json, warnings);

    public void Write(Utf8JsonWriter writer, object? value) => kind.Write(writer, (T)value!);

    public object? ValueOf(DesktopSettings settings) => get(settings);

    public DesktopSettings Apply(DesktopSettings settings, object? value) => set(settings, (T)value!);

    public override string ToString() => key ?? option ?? help;
}
