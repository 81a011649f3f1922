using System.Numerics;

namespace Wendmoor.Bot;

/// <summary>
/// The shop floor as a grid of cells, blocked where a solid (grown by the walker's half width) stands
/// and marked where standing would put the player on a pad, and an A* search over it to the nearest
/// cell inside a goal rectangle. Buffers are kept between searches: a search allocates nothing once
/// the grid has its size.
/// </summary>
internal sealed class FloorGrid
{
    public const float CellSize = 0.5f;

    /// <summary>Half the player's width and a little room, so paths keep clear of walls.</summary>
    public const float Clearance = 0.5f;

    /// <summary>
    /// A player whose centre is this close to a pad's volume may stand on it (its body is a 0.9 box that
    /// turns with it, up to 0.64 from its centre; a cell's centre lies up to 0.25 from where it stands),
    /// and a pad takes money, opens a panel or plays a video from anyone standing still on it.
    /// </summary>
    public const float PadReach = 0.9f;

    private const float Diagonal = 1.41421356f;

    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private bool[] _blocked = [];
    private bool[] _onPad = [];
    private float[] _cost = [];
    private int[] _from = [];
    private int[] _seen = [];
    private int[] _heap = [];
    private float[] _heapKey = [];
    private int _stamp;
    private Vector2 _origin;

    public int Width { get; private set; }

    public int Depth { get; private set; }

    /// <summary>Lays the grid over the footprints (plus a border), marks the cells they block and those on the pads.</summary>
    public void Build(List<GroundRect> solids, List<GroundRect> pads)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in solids)
        {
            var e = s.Extent;
            min = Vector2.Min(min, s.Center - e);
            max = Vector2.Max(max, s.Center + e);
        }

        if (solids.Count == 0)
        {
            min = new Vector2(-30f);
            max = new Vector2(30f);
        }

        min -= new Vector2(3f);
        max += new Vector2(3f);
        _origin = min;
        Width = (int)MathF.Ceiling((max.X - min.X) / CellSize);
        Depth = (int)MathF.Ceiling((max.Y - min.Y) / CellSize);
        int n = Width * Depth;
        // A smaller shop after a larger one lets go of the larger floor's room.
        if (_blocked.Length < n || _blocked.Length > 2 * n)
        {
            _blocked = new bool[n];
            _onPad = new bool[n];
            _cost = new float[n];
            _from = new int[n];
            _seen = new int[n];
            _heap = new int[n * 8];
            _heapKey = new float[n * 8];
        }
        else
        {
            Array.Clear(_blocked, 0, n);
            Array.Clear(_onPad, 0, n);
        }

        foreach (var s in solids)
            Mark(_blocked, s, Clearance);
        foreach (var p in pads)
            Mark(_onPad, p, PadReach);
    }

    private void Mark(bool[] cells, GroundRect r, float grow)
    {
        var e = r.Extent + new Vector2(grow);
        Cell(r.Center - e, out int x0, out int z0);
        Cell(r.Center + e, out int x1, out int z1);
        for (int z = Math.Max(z0, 0); z <= Math.Min(z1, Depth - 1); z++)
        {
            for (int x = Math.Max(x0, 0); x <= Math.Min(x1, Width - 1); x++)
            {
                if (r.Contains(CenterOf(x, z), -grow))
                    cells[(z * Width) + x] = true;
            }
        }
    }

    public Vector2 CenterOf(int x, int z) => _origin + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);

    public Vector2 CenterOf(int cell) => CenterOf(cell % Width, cell / Width);

    public void Cell(Vector2 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - _origin.X) / CellSize);
        z = (int)MathF.Floor((p.Y - _origin.Y) / CellSize);
    }

    public bool IsBlocked(Vector2 p)
    {
        Cell(p, out int x, out int z);
        return x < 0 || z < 0 || x >= Width || z >= Depth || _blocked[(z * Width) + x];
    }

    /// <summary>True when a player standing still at p would stand on a pad.</summary>
    public bool OnPad(Vector2 p)
    {
        Cell(p, out int x, out int z);
        return x >= 0 && z >= 0 && x < Width && z < Depth && _onPad[(z * Width) + x];
    }

    /// <summary>True when a walker can go straight from a to b without touching a blocked cell.</summary>
    public bool ClearLine(Vector2 a, Vector2 b)
    {
        float len = Vector2.Distance(a, b);
        int steps = (int)MathF.Ceiling(len / (CellSize * 0.4f));
        for (int i = 1; i <= steps; i++)
        {
            if (IsBlocked(Vector2.Lerp(a, b, (float)i / steps)))
                return false;
        }

        return true;
    }

    /// <summary>
    /// The path from start to the nearest free cell whose centre lies inside goal (shrunk by margin) and,
    /// with offPads, not on a pad, as cells from the goal back to the start into path; false when there is none.
    /// </summary>
    public bool FindPath(Vector2 start, GroundRect goal, float margin, bool offPads, List<int> path)
    {
        path.Clear();
        if (Width == 0)
            return false;
        Cell(start, out int sx, out int sz);
        sx = Math.Clamp(sx, 0, Width - 1);
        sz = Math.Clamp(sz, 0, Depth - 1);
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 1;
        }

        var target = goal.Center;
        int heapCount = 0;
        int startCell = (sz * Width) + sx;
        _seen[startCell] = _stamp;
        _cost[startCell] = 0;
        _from[startCell] = -1;
        Push(ref heapCount, startCell, Vector2.Distance(CenterOf(startCell), target) / CellSize);
        int found = -1;
        int budget = Width * Depth * 2;
        while (heapCount > 0 && budget-- > 0)
        {
            int cell = Pop(ref heapCount);
            var at = CenterOf(cell);
            if (goal.Contains(at, margin) && (!_blocked[cell] || cell == startCell) && !(offPads && _onPad[cell]))
            {
                found = cell;
                break;
            }

            int cx = cell % Width, cz = cell / Width;
            for (int d = 0; d < 8; d++)
            {
                int nx = cx + StepX[d], nz = cz + StepZ[d];
                if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth)
                    continue;
                int next = (nz * Width) + nx;
                if (_blocked[next])
                    continue;
                if (d >= 4 && (_blocked[(cz * Width) + nx] || _blocked[(nz * Width) + cx]))
                    continue; // no cutting a corner
                float cost = _cost[cell] + (d >= 4 ? Diagonal : 1f);
                if (_seen[next] == _stamp && _cost[next] <= cost)
                    continue;
                _seen[next] = _stamp;
                _cost[next] = cost;
                _from[next] = cell;
                Push(ref heapCount, next, cost + (Distance(CenterOf(next), goal, margin) / CellSize));
            }
        }

        if (found < 0)
            return false;
        for (int c = found; c >= 0; c = _from[c])
            path.Add(c);
        return true;
    }

    /// <summary>How far p is from the inside of the goal (0 inside).</summary>
    private static float Distance(Vector2 p, GroundRect goal, float margin)
    {
        var d = p - goal.Center;
        float u = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, goal.AxisU)) - MathF.Max(0f, goal.HalfU - margin));
        float w = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, goal.AxisW)) - MathF.Max(0f, goal.HalfW - margin));
        return MathF.Sqrt((u * u) + (w * w));
    }

    private void Push(ref int count, int cell, float key)
    {
        if (count >= _heap.Length)
            return;
        int i = count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key)
                break;
            _heap[i] = _heap[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }

        _heap[i] = cell;
        _heapKey[i] = key;
    }

    private int Pop(ref int count)
    {
        int top = _heap[0];
        int last = _heap[--count];
        float key = _heapKey[count];
        int i = 0;
        while (true)
        {
            int child = (i * 2) + 1;
            if (child >= count)
                break;
            if (child + 1 < count && _heapKey[child + 1] < _heapKey[child])
                child++;
            if (_heapKey[child] >= key)
                break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }

        _heap[i] = last;
        _heapKey[i] = key;
        return top;
    }
}
