/*
 * Keeps cells ordered by key in parallel arrays, smallest at index 0, with _slot mapping a cell to
 * its heap index so Lower finds it without a search. Push and Lower sift up, Pop sifts down, and
 * both sifts update _slot with every move. EnsureCapacity must come before Push, which never grows
 * the arrays.
 */
namespace Wendmoor.Engine.Navigation;

/// <summary>The open list of the path search: a binary min-heap of cells with a lowerable key.</summary>
internal sealed class NavHeap
{
    private int[] _cells = [];
    private float[] _keys = [];
    private int[] _slot = [];

    public int Count { get; private set; }

    public void EnsureCapacity(int cellCount)
    {
        if (_cells.Length >= cellCount)
            return;
        // Growing copies nothing, so the heap must be empty here.
        _cells = new int[cellCount];
        _keys = new float[cellCount];
        _slot = new int[cellCount];
    }

    public void Clear() => Count = 0;

    public void Push(int cell, float key)
    {
        int i = Count++;
        _cells[i] = cell;
        _keys[i] = key;
        _slot[cell] = i;
        Up(i);
    }

    /// <summary>Lowers the key of a cell that is in the heap.</summary>
    public void Lower(int cell, float key)
    {
        int i = _slot[cell];
        // Only sifts up, so a raised key would break the order.
        _keys[i] = key;
        Up(i);
    }

    public int Pop()
    {
        int top = _cells[0];
        Count--;
        if (Count > 0)
        {
            // Count is already lowered, so it indexes the last entry, which refills the root.
            Move(Count, 0);
            Down(0);
        }

        return top;
    }

    private void Up(int i)
    {
        int cell = _cells[i];
        float key = _keys[i];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_keys[parent] <= key)
                break;
            Move(parent, i);
            i = parent;
        }

        _cells[i] = cell;
        _keys[i] = key;
        _slot[cell] = i;
    }

    private void Down(int i)
    {
        int cell = _cells[i];
        float key = _keys[i];
        // Indices from half on have no children: with Count 5, half is 2 and index 1 has children
        // 3 and 4.
        int half = Count >> 1;
        while (i < half)
        {
            int child = (2 * i) + 1;
            int right = child + 1;
            if (right < Count && _keys[right] < _keys[child])
                child = right;
            if (_keys[child] >= key)
                break;
            Move(child, i);
            i = child;
        }

        _cells[i] = cell;
        _keys[i] = key;
        _slot[cell] = i;
    }

    private void Move(int from, int to)
    {
        _cells[to] = _cells[from];
        _keys[to] = _keys[from];
        _slot[_cells[to]] = to;
    }
}
