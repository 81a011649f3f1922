namespace Wendmoor.Desktop.Hosting;

/// <summary>One option of the command line: its name, the name of its value (null for a switch) and what it sets.</summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Action<SettingsLayer, string> Apply);
