namespace Wendmoor.Engine.Navigation;

/// <summary>
/// The open list of the path search: cells filed in buckets of estimated cost, half a cell wide,
/// taken from the cheapest bucket, newest first. Pushing and taking cost the same however long the
/// list grows; within a bucket the order is loose, which the string pulling smooths out anyway.
/// A cell whose cost drops is filed again; the search skips the stale entry. Buffers grow only
/// when a search needs more room than any before it.
/// </summary>
internal sealed class NavBucketQueue
{
    private const float BucketsPerUnit = 2f;

    private int[] _head = [];
    private int[] _next = new int[1024];
    private int[] _cell = new int[1024];
    private int _entries;
    private int _cursor;
    private int _low;
    private int _high = -1;

    public int Count { get; private set; }

    /// <summary>Makes room for keys up to maxKey without growing during a search.</summary>
    public void EnsureRange(float maxKey)
    {
        int buckets = (int)(maxKey * BucketsPerUnit) + 1;
        if (_head.Length >= buckets)
            return;
        int old = _head.Length;
        Array.Resize(ref _head, buckets);
        Array.Fill(_head, -1, old, buckets - old);
    }

    public void EnsureEntries(int count)
    {
        if (_cell.Length >= count)
            return;
        _cell = new int[count];
        _next = new int[count];
    }

    public void Clear()
    {
        if (_high >= _low)
            Array.Fill(_head, -1, _low, _high - _low + 1);
        _entries = 0;
        Count = 0;
        _cursor = int.MaxValue;
        _low = int.MaxValue;
        _high = -1;
    }

    public void Push(int cell, float key)
    {
        int b = (int)(key * BucketsPerUnit);
        if (b >= _head.Length)
            EnsureRange(key * 2f);
        if (_entries == _cell.Length)
        {
            Array.Resize(ref _cell, _entries * 2);
            Array.Resize(ref _next, _entries * 2);
        }

        int e = _entries++;
        _cell[e] = cell;
        _next[e] = _head[b];
        _head[b] = e;
        Count++;
        if (b < _cursor)
            _cursor = b;
        if (b < _low)
            _low = b;
        if (b > _high)
            _high = b;
    }

    public int Pop()
    {
        while (_head[_cursor] < 0)
            _cursor++;
        int e = _head[_cursor];
        _head[_cursor] = _next[e];
        Count--;
        return _cell[e];
    }
}
