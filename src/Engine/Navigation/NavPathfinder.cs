using System.Numerics;

namespace Wendmoor.Engine.Navigation;

/// <summary>
/// Finds paths on the grid: A* over 8 neighbours (never past a blocked corner), then pulls the
/// string so only the corners where the line of sight breaks stay. Every buffer is kept between
/// searches; a search allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;
    private const byte Open = 1;
    private const byte Closed = 2;

    private readonly NavHeap _open = new();
    private float[] _g = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private byte[] _state = [];
    private int[] _trail = [];
    private int _search;

    /// <summary>Cells taken off the open list by the last search (for the bench).</summary>
    public int LastExpanded { get; private set; }

    public void EnsureCapacity(int cellCount)
    {
        _open.EnsureCapacity(cellCount);
        if (_g.Length >= cellCount)
            return;
        _g = new float[cellCount];
        _parent = new int[cellCount];
        _seen = new int[cellCount];
        _state = new byte[cellCount];
        _trail = new int[cellCount];
        _search = 0;
    }

    /// <summary>
    /// Fills path with the corners from "from" to "to". A start off the surface walks first to the
    /// nearest walkable cell; an end off the surface (or beyond reach) becomes the nearest cell that
    /// the start can reach. False when the surface has no walkable cell.
    /// </summary>
    public bool FindPath(NavGrid grid, Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        if (grid.IsEmpty)
            return false;

        int start = grid.IndexAt(from.X, from.Z);
        bool startOnSurface = start >= 0 && grid.IsWalkable(start);
        if (!startOnSurface)
            start = grid.Nearest(from.X, from.Z, -1);
        if (start < 0)
            return false;

        int region = grid.RegionOf(start);
        int goal = grid.IndexAt(to.X, to.Z);
        bool goalOnSurface = goal >= 0 && grid.IsWalkable(goal) && grid.RegionOf(goal) == region;
        if (!goalOnSurface)
            goal = grid.Nearest(to.X, to.Z, region, from.X, from.Z);

        var startPoint = startOnSurface ? new Vector3(from.X, grid.HeightOf(start), from.Z) : grid.CenterOf(start);
        var endPoint = goalOnSurface ? new Vector3(to.X, grid.HeightOf(goal), to.Z) : grid.CenterOf(goal);

        path.Add(new Vector3(from.X, startPoint.Y, from.Z));
        if (!startOnSurface)
            path.Add(startPoint);

        if (start == goal || grid.LineOfSight(startPoint.X, startPoint.Z, endPoint.X, endPoint.Z))
        {
            path.Add(endPoint);
            return true;
        }

        int length = Search(grid, start, goal);
        if (length < 2)
        {
            path.Add(endPoint);
            return true;
        }

        // String pulling: keep a cell only where the sight line from the last corner breaks.
        var anchor = startPoint;
        for (int i = 1; i < length - 1; i++)
        {
            var next = grid.CenterOf(_trail[i + 1]);
            if (i + 1 == length - 1)
                next = endPoint;
            if (!grid.LineOfSight(anchor.X, anchor.Z, next.X, next.Z))
            {
                anchor = grid.CenterOf(_trail[i]);
                path.Add(anchor);
            }
        }

        path.Add(endPoint);
        return true;
    }

    /// <summary>A* from start to goal; leaves the cells start..goal in _trail and returns their count.</summary>
    private int Search(NavGrid grid, int start, int goal)
    {
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            _search = 1;
        }

        int id = _search;
        int width = grid.Width;
        int gx = goal % width, gz = goal / width;
        _open.Clear();
        Visit(start, id, 0f, -1);
        _open.Push(start, Heuristic(start % width, start / width, gx, gz));
        int expanded = 0;
        bool found = false;

        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            _state[cell] = Closed;
            expanded++;
            if (cell == goal)
            {
                found = true;
                break;
            }

            int cx = cell % width, cz = cell / width;
            float g = _g[cell];
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !grid.CanStep(cx, cz, dx, dz))
                        continue;
                    int next = cell + dx + (dz * width);
                    float ng = g + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (_seen[next] != id)
                    {
                        Visit(next, id, ng, cell);
                        _open.Push(next, ng + Heuristic(cx + dx, cz + dz, gx, gz));
                    }
                    else if (_state[next] == Open && ng < _g[next])
                    {
                        _g[next] = ng;
                        _parent[next] = cell;
                        _open.Lower(next, ng + Heuristic(cx + dx, cz + dz, gx, gz));
                    }
                }
            }
        }

        LastExpanded = expanded;
        if (!found)
            return 0;

        int count = 0;
        for (int c = goal; c >= 0; c = _parent[c])
            _trail[count++] = c;
        Array.Reverse(_trail, 0, count);
        return count;
    }

    private void Visit(int cell, int id, float g, int parent)
    {
        _seen[cell] = id;
        _state[cell] = Open;
        _g[cell] = g;
        _parent[cell] = parent;
    }

    // Octile distance, nudged up a hair so ties favour cells nearer the goal.
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return ((hi - lo) + (lo * Diagonal)) * 1.001f;
    }
}
