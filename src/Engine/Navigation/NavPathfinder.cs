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
    private readonly NavBucketQueue _open = new();
    private float[] _g = [];
    private int[] _parent = [];

    // Per cell: 2 x search number while open in that search, one more once closed; older means unseen.
    private int[] _mark = [];
    private int[] _trail = [];
    private int _openMark;

    /// <summary>Cells taken off the open list by the last search (for the bench).</summary>
    public int LastExpanded { get; private set; }

    public void EnsureCapacity(int cellCount, int width, int depth)
    {
        _open.EnsureRange((width + depth) * 4f);
        _open.EnsureEntries(cellCount * 2);
        // A smaller floor after a larger one lets go of the larger floor's room.
        if (_g.Length >= cellCount && _g.Length <= 2 * cellCount)
            return;
        _g = new float[cellCount];
        _parent = new int[cellCount];
        _mark = new int[cellCount];
        _trail = new int[cellCount];
        _openMark = 0;
    }

    /// <summary>
    /// Fills path with the corners from "from" to "to". A start off the surface walks first to the
    /// nearest walkable cell; an end off the surface (or beyond reach) becomes the nearest cell that
    /// the start can reach. False when the surface has no walkable cell.
    /// </summary>
    public bool FindPath(NavGrid grid, Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        LastExpanded = 0;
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
            // Cannot happen while the regions are right; never fall back to a line through walls.
            path.Clear();
            return false;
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
        _openMark += 2;
        if (_openMark >= int.MaxValue - 2)
        {
            Array.Clear(_mark);
            _openMark = 2;
        }

        int open = _openMark, closed = _openMark + 1;
        int stride = grid.Stride;
        int gx = goal % stride, gz = goal / stride;
        _open.Clear();
        Visit(start, open, 0f, -1);
        _open.Push(start, Heuristic(start % stride, start / stride, gx, gz));
        int expanded = 0;
        bool found = false;

        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (_mark[cell] == closed)
                continue; // a stale entry: the cell was reached cheaper and already done
            _mark[cell] = closed;
            expanded++;
            if (cell == goal)
            {
                found = true;
                break;
            }

            int cx = cell % stride, cz = cell / stride;
            float g = _g[cell];
            bool east = grid.IsWalkable(cell + 1), west = grid.IsWalkable(cell - 1);
            bool north = grid.IsWalkable(cell + stride), south = grid.IsWalkable(cell - stride);
            if (east)
                Relax(cell + 1, cell, g + 1f, cx + 1, cz, gx, gz, open);
            if (west)
                Relax(cell - 1, cell, g + 1f, cx - 1, cz, gx, gz, open);
            if (north)
                Relax(cell + stride, cell, g + 1f, cx, cz + 1, gx, gz, open);
            if (south)
                Relax(cell - stride, cell, g + 1f, cx, cz - 1, gx, gz, open);

            // Diagonals only where both cells beside the corner are free.
            if (east && north && grid.IsWalkable(cell + stride + 1))
                Relax(cell + stride + 1, cell, g + Diagonal, cx + 1, cz + 1, gx, gz, open);
            if (west && north && grid.IsWalkable(cell + stride - 1))
                Relax(cell + stride - 1, cell, g + Diagonal, cx - 1, cz + 1, gx, gz, open);
            if (east && south && grid.IsWalkable(cell - stride + 1))
                Relax(cell - stride + 1, cell, g + Diagonal, cx + 1, cz - 1, gx, gz, open);
            if (west && south && grid.IsWalkable(cell - stride - 1))
                Relax(cell - stride - 1, cell, g + Diagonal, cx - 1, cz - 1, gx, gz, open);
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

    private void Relax(int next, int from, float ng, int nx, int nz, int gx, int gz, int open)
    {
        int mark = _mark[next];
        if (mark == open + 1 || (mark == open && ng >= _g[next]))
            return;
        Visit(next, open, ng, from);
        _open.Push(next, ng + Heuristic(nx, nz, gx, gz));
    }

    private void Visit(int cell, int open, float g, int parent)
    {
        _mark[cell] = open;
        _g[cell] = g;
        _parent[cell] = parent;
    }

    // Octile distance, weighted: the search heads for the goal and looks at far fewer cells, for
    // paths about 1 % longer once pulled straight (measured in the nav bench).
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return ((hi - lo) + (lo * Diagonal)) * 1.3f;
    }
}
