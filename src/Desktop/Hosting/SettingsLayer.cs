namespace Wendmoor.Desktop.Hosting;

/// <summary>The settings one source gives (file, environment or command line); what it leaves unset keeps the lower layer's.</summary>
public sealed class SettingsLayer
{
    private readonly List<KeyValuePair<ISetting, object?>> _values = [];

    public int Count => _values.Count;

    /// <summary>The settings this layer sets, in the order they were first set.</summary>
    public IEnumerable<ISetting> Settings
    {
        get
        {
            foreach (var v in _values)
                yield return v.Key;
        }
    }

    /// <summary>Sets a setting; a later value of the same setting replaces the earlier one.</summary>
    public void Set(ISetting setting, object? value)
    {
        int i = IndexOf(setting);
        if (i >= 0)
            _values[i] = new(setting, value);
        else
            _values.Add(new(setting, value));
    }

    public void Set<T>(Setting<T> setting, T value) => Set((ISetting)setting, value);

    public bool Remove(ISetting setting)
    {
        int i = IndexOf(setting);
        if (i < 0)
            return false;
        _values.RemoveAt(i);
        return true;
    }

    public bool Has(ISetting setting) => IndexOf(setting) >= 0;

    /// <summary>The value this layer gives setting, or null when it leaves it unset.</summary>
    public object? Get(ISetting setting)
    {
        int i = IndexOf(setting);
        return i >= 0 ? _values[i].Value : null;
    }

    public T? Get<T>(Setting<T> setting) => Get((ISetting)setting) is T value ? value : default;

    public DesktopSettings ApplyTo(DesktopSettings settings)
    {
        foreach (var v in _values)
            settings = v.Key.Apply(settings, v.Value);
        return settings;
    }

    private int IndexOf(ISetting setting)
    {
        for (int i = 0; i < _values.Count; i++)
        {
            if (ReferenceEquals(_values[i].Key, setting))
                return i;
        }

        return -1;
    }
}
