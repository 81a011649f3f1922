using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Settings;

/// <summary>
/// The settings in force while the game runs, and settings.json behind them. A change through
/// <see cref="Change{T}"/> is in force at once (whoever applies it hears <see cref="Changed"/>) and
/// written to the file then; nothing else writes the file, so an untouched file stays as it was.
/// </summary>
public sealed class LiveSettings(DesktopSettings current, SettingsFile file, ILog log)
{
    public DesktopSettings Current { get; private set; } = current;

    public SettingsFile File => file;

    /// <summary>Told of each setting that changed, after <see cref="Current"/> holds it.</summary>
    public event Action<ISetting>? Changed;

    /// <summary>Settings for a run whose file is at path, as read there (a test or a tool that has no loader run).</summary>
    public static LiveSettings Load(string saveDir, ILog log)
    {
        var warnings = new List<string>();
        var defaults = new DesktopSettings { SaveDir = saveDir };
        var file = SettingsFile.Read(defaults.SettingsFile, warnings);
        foreach (var w in warnings)
            log.Warning(w);
        return new LiveSettings(file.Values.ApplyTo(defaults), file, log);
    }

    public T Get<T>(Setting<T> setting) => setting.Get(Current);

    /// <summary>Puts value in force and in settings.json; the same value again changes nothing.</summary>
    public void Change<T>(Setting<T> setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting.Get(Current), value))
            return;
        Current = setting.Set(Current, value);
        file.Set(setting, value);
        if (!file.TrySave(out string? problem))
            log.Warning($"{SettingsFile.LogTag} could not write {file.Path} ({problem}); the change holds until the game closes.");

        Changed?.Invoke(setting);
    }

    /// <summary>Puts a setting back to its default (the Controls page's reset).</summary>
    public void Reset<T>(Setting<T> setting) => Change(setting, setting.Get(new DesktopSettings()));
}
