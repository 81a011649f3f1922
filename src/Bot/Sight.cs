using System.Numerics;

namespace Wendmoor.Bot;

/// <summary>
/// What the bot knows of the things on the shop floor. The best case reads everything live; the
/// player-like profile reads a thing only while the camera shows it, and otherwise goes by what it
/// saw last (nothing, for a thing it has never seen): a shelf's items, a table's counter, a pile's
/// notes, a pad's price, whether a thing is there at all. Answers are kept per object id in arrays
/// that grow with the ids, so looking allocates nothing once they have their size.
/// </summary>
internal sealed class Sight
{
    /// <summary>Pixels of the screen's rim that count as off it: a thing cut by the edge is not read.</summary>
    private const float Rim = 16f;

    private long[] _lookedAt = [];
    private bool[] _shown = [];
    private bool[] _seen = [];
    private bool[] _active = [];
    private int[] _count = [];
    private string?[] _text = [];
    private string?[] _kind = [];
    private double[] _seenAt = [];
    private ISceneView _view = null!;
    private long _frame;

    /// <summary>True for the best case: everything is read live, seen or not.</summary>
    public bool Everything { get; set; } = true;

    /// <summary>Forgets everything: a new shop.</summary>
    public void Reset()
    {
        Array.Clear(_lookedAt);
        Array.Clear(_seen);
        Array.Clear(_active);
        Array.Clear(_count);
        Array.Clear(_text);
        Array.Clear(_kind);
        Array.Fill(_seenAt, double.MinValue);
    }

    /// <summary>Starts a decision: what is on screen is looked at afresh.</summary>
    public void Look(ISceneView view)
    {
        _view = view;
        _frame = view.Frame + 1; // frame 0 must not read as already looked at
    }

    /// <summary>True while the camera shows the thing (always for the best case).</summary>
    public bool Shown(int id)
    {
        if (Everything)
            return true;
        Room(id);
        if (_lookedAt[id] == _frame)
            return _shown[id];
        _lookedAt[id] = _frame;
        var size = _view.ScreenSize;
        bool shown = _view.ToScreen(_view.Position(id), out var p) &&
                     p.X >= Rim && p.Y >= Rim && p.X <= size.X - Rim && p.Y <= size.Y - Rim;
        _shown[id] = shown;
        if (shown)
        {
            _seen[id] = true;
            _active[id] = _view.IsActive(id);
            _seenAt[id] = _view.Time;
        }

        return shown;
    }

    /// <summary>True when the thing is there (active), as far as the bot knows.</summary>
    public bool Active(int id) => Shown(id) ? _view.IsActive(id) : _active[id];

    /// <summary>True once the camera has shown the thing.</summary>
    public bool Seen(int id) => Everything || (Shown(id) || _seen[id]);

    /// <summary>Game seconds when the camera last showed the thing (never: the lowest double).</summary>
    public double SeenAt(int id)
    {
        if (Everything)
            return _view.Time;
        Shown(id);
        return _seenAt[id];
    }

    /// <summary>
    /// The text of a label on owner (a pad's price), as last seen; with hides, null while the label is
    /// hidden (a table's counter, which shows only while a party sits there).
    /// </summary>
    public string? Text(int owner, int label, bool hides = false)
    {
        if (label < 0)
            return null;
        if (!Shown(owner))
            return _text[owner];
        string? text = hides && !_view.IsActive(label) ? null : _view.Text(label);
        if (!Everything)
            _text[owner] = text;
        return text;
    }

    /// <summary>Items on a shelf (items: the object they lie under), as last seen.</summary>
    public int ShelfCount(int shelf, int items)
    {
        if (!Shown(shelf))
            return _count[shelf];
        int n = ShopIndex.CountActiveDeep(_view, items, SceneNames.ItemTag);
        if (!Everything)
            _count[shelf] = n;
        return n;
    }

    /// <summary>What a shelf holds (the name of its first item), as last seen; null when it held nothing.</summary>
    public string? ShelfKind(int shelf, int items)
    {
        if (!Shown(shelf))
            return _kind[shelf];
        int first = ShopIndex.FirstActiveDeep(_view, items, SceneNames.ItemTag);
        string? kind = first >= 0 ? _view.Name(first) : null;
        if (!Everything)
            _kind[shelf] = kind;
        return kind;
    }

    /// <summary>Notes on a money pile, as last seen.</summary>
    public int PileNotes(int pile)
    {
        if (!Shown(pile))
            return _count[pile];
        int n = ShopIndex.CountActive(_view, pile, SceneNames.Note, byName: true);
        if (!Everything)
            _count[pile] = n;
        return n;
    }

    /// <summary>Where the thing stands (things on the floor stay where they were seen).</summary>
    public Vector2 Place(int id)
    {
        var p = _view.Position(id);
        return new Vector2(p.X, p.Z);
    }

    private void Room(int id)
    {
        if (id < _lookedAt.Length)
            return;
        int size = Math.Max(4096, _lookedAt.Length);
        while (size <= id)
            size *= 2;
        int old = _lookedAt.Length;
        Array.Resize(ref _lookedAt, size);
        Array.Resize(ref _shown, size);
        Array.Resize(ref _seen, size);
        Array.Resize(ref _active, size);
        Array.Resize(ref _count, size);
        Array.Resize(ref _text, size);
        Array.Resize(ref _kind, size);
        Array.Resize(ref _seenAt, size);
        Array.Fill(_seenAt, double.MinValue, old, size - old);
    }
}
