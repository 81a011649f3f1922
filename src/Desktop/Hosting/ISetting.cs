using System.Text.Json;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// One desktop setting whatever its type, as the loader, the command line and settings.json see it:
/// the names it goes by and how a text or a JSON value becomes its value (see <see cref="SettingsTable"/>).
/// </summary>
public interface ISetting
{
    /// <summary>Its name in settings.json (camelCase); null for what only the command line gives.</summary>
    string? Key { get; }

    /// <summary>Its command-line option ("--width"); null when there is none.</summary>
    string? Option { get; }

    /// <summary>The name of the option's value in the usage ("W"); null for a switch.</summary>
    string? ValueName { get; }

    string Help { get; }

    /// <summary>The environment variable that sets it; null when there is none.</summary>
    string? Variable { get; }

    /// <summary>The value of a text (an option's value, a variable); a bad one is a <see cref="UsageException"/> naming source.</summary>
    object? Parse(string source, string text);

    /// <summary>The value a switch option sets.</summary>
    object? SwitchValue { get; }

    /// <summary>
    /// The value of a JSON value in settings.json; a bad one is a <see cref="UsageException"/> naming source.
    /// A value made of parts may keep its good parts and name the bad ones in warnings.
    /// </summary>
    object? Read(string source, JsonElement json, List<string> warnings);

    void Write(Utf8JsonWriter writer, object? value);

    object? ValueOf(DesktopSettings settings);

    DesktopSettings Apply(DesktopSettings settings, object? value);
}
