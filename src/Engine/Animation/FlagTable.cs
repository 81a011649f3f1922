/*
 * Keeps names and their bools in two parallel arrays searched from the start, with slot i of one
 * belonging to slot i of the other; slots are filled in order and stay in place.
 */
namespace Wendmoor.Engine.Animation;

/// <summary>A small map of names to bools; names are compared by reference first (literals are interned).</summary>
internal sealed class FlagTable
{
    private string[] _names = new string[8];
    private bool[] _values = new bool[8];
    private int _count;

    public bool Get(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && _values[i];
    }

    public void Set(string name, bool value, bool addMissing = true)
    {
        ArgumentNullException.ThrowIfNull(name);
        int i = IndexOf(name);
        if (i >= 0)
        {
            _values[i] = value;
            return;
        }

        if (!addMissing)
            return;
        if (_count == _names.Length)
        {
            Array.Resize(ref _names, _count * 2);
            Array.Resize(ref _values, _count * 2);
        }

        _names[_count] = name;
        _values[_count] = value;
        _count++;
    }

    /// <summary>
    /// Resets just the values: names and count remain, so a name used before is found again in its
    /// old slot.
    /// </summary>
    public void Clear() => Array.Clear(_values, 0, _count);

    /// <summary>
    /// The second pass catches equal text held in a different string instance, such as a name built
    /// at run time.
    /// </summary>
    private int IndexOf(string name)
    {
        for (int i = 0; i < _count; i++)
        {
            if (ReferenceEquals(_names[i], name))
                return i;
        }

        for (int i = 0; i < _count; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal))
                return i;
        }

        return -1;
    }
}
