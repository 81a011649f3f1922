using System.Numerics;

namespace Wendmoor.Engine.Navigation;

/// <summary>
/// The walkable surface as a grid of square cells on the ground. A cell is walkable when its
/// centre lies on a floor piece and farther than the agent radius from every obstacle. Cells
/// that reach each other (8 neighbours, no cutting past a blocked corner) share a region number.
/// Cells are stored with a border of never-walkable cells, so a neighbour is always at
/// index ± 1 or ± <see cref="Stride"/> with no bounds test; an index means a stored cell.
/// Buffers are kept between rebuilds and only grow.
/// </summary>
internal sealed class NavGrid
{
    private const byte Floor = 1;
    private const byte Blocked = 2;

    private byte[] _flags = [];
    private float[] _height = [];
    private int[] _region = [];
    private int[] _stack = [];

    public float MinX { get; private set; }

    public float MinZ { get; private set; }

    public float Cell { get; private set; } = 1f;

    public int Width { get; private set; }

    public int Depth { get; private set; }

    /// <summary>Cells in a stored row (the width plus the border on both sides).</summary>
    public int Stride => Width + 2;

    /// <summary>Stored cells, border included: the size of per-cell buffers.</summary>
    public int Count => (Width + 2) * (Depth + 2);

    public int WalkableCount { get; private set; }

    public int RegionCount { get; private set; }

    public bool IsEmpty => Width == 0 || Depth == 0;

    /// <summary>Sizes the grid over the given ground bounds and clears it.</summary>
    public void Reset(float minX, float minZ, float maxX, float maxZ, float cell)
    {
        Cell = cell;
        MinX = minX;
        MinZ = minZ;
        Width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
        Depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
        int n = Count;
        // A smaller floor after a larger one lets go of the larger floor's room.
        if (_flags.Length < n || _flags.Length > 2 * n)
        {
            _flags = new byte[n];
            _height = new float[n];
            _region = new int[n];
            _stack = new int[n];
        }
        else
        {
            Array.Clear(_flags, 0, n);
        }

        WalkableCount = 0;
        RegionCount = 0;
    }

    public void Clear()
    {
        Width = 0;
        Depth = 0;
        WalkableCount = 0;
        RegionCount = 0;
    }

    public int CellX(float x) => (int)MathF.Floor((x - MinX) / Cell);

    public int CellZ(float z) => (int)MathF.Floor((z - MinZ) / Cell);

    public float CenterX(int cx) => MinX + ((cx + 0.5f) * Cell);

    public float CenterZ(int cz) => MinZ + ((cz + 0.5f) * Cell);

    public bool InBounds(int cx, int cz) => (uint)cx < (uint)Width && (uint)cz < (uint)Depth;

    public bool IsWalkable(int index) => _flags[index] == Floor;

    public bool IsWalkable(int cx, int cz) => InBounds(cx, cz) && _flags[Index(cx, cz)] == Floor;

    /// <summary>The stored index of the cell at (cx, cz).</summary>
    public int Index(int cx, int cz) => cx + 1 + ((cz + 1) * (Width + 2));

    public int ColumnOf(int index) => (index % (Width + 2)) - 1;

    public int RowOf(int index) => (index / (Width + 2)) - 1;

    /// <summary>The cell under a world point, or -1 off the grid.</summary>
    public int IndexAt(float x, float z)
    {
        int cx = CellX(x), cz = CellZ(z);
        return InBounds(cx, cz) ? Index(cx, cz) : -1;
    }

    public int RegionOf(int index) => _region[index];

    public float HeightOf(int index) => _height[index];

    public Vector3 CenterOf(int index)
    {
        return new Vector3(CenterX(ColumnOf(index)), _height[index], CenterZ(RowOf(index)));
    }

    /// <summary>Marks the cells whose centre lies on the floor rectangle; the higher floor wins.</summary>
    public void AddFloor(in NavRect r)
    {
        GetCellRange(r.CenterX, r.CenterZ, r.ExtentX, r.ExtentZ, out int x0, out int z0, out int x1, out int z1);
        for (int cz = z0; cz <= z1; cz++)
        {
            float z = CenterZ(cz);
            int row = Index(0, cz);
            for (int cx = x0; cx <= x1; cx++)
            {
                if (!r.Contains(CenterX(cx), z))
                    continue;
                int i = row + cx;
                if ((_flags[i] & Floor) == 0)
                {
                    _flags[i] |= Floor;
                    _height[i] = r.Top;
                }
                else if (r.Top > _height[i])
                {
                    _height[i] = r.Top;
                }
            }
        }
    }

    /// <summary>Blocks the cells whose centre is within radius of the rectangle.</summary>
    public void CarveRect(in NavRect r, float radius)
    {
        GetCellRange(r.CenterX, r.CenterZ, r.ExtentX + radius, r.ExtentZ + radius, out int x0, out int z0, out int x1, out int z1);
        float r2 = radius * radius;
        for (int cz = z0; cz <= z1; cz++)
        {
            float z = CenterZ(cz);
            int row = Index(0, cz);
            for (int cx = x0; cx <= x1; cx++)
            {
                if (r.DistanceSquared(CenterX(cx), z) < r2 || (radius <= 0f && r.Contains(CenterX(cx), z)))
                    _flags[row + cx] |= Blocked;
            }
        }
    }

    /// <summary>Blocks the cells whose centre is within radius of the point.</summary>
    public void CarveCircle(float x, float z, float radius)
    {
        GetCellRange(x, z, radius, radius, out int x0, out int z0, out int x1, out int z1);
        float r2 = radius * radius;
        for (int cz = z0; cz <= z1; cz++)
        {
            float dz = CenterZ(cz) - z;
            int row = Index(0, cz);
            for (int cx = x0; cx <= x1; cx++)
            {
                float dx = CenterX(cx) - x;
                if ((dx * dx) + (dz * dz) < r2)
                    _flags[row + cx] |= Blocked;
            }
        }
    }

    /// <summary>
    /// Numbers the connected walkable areas. A diagonal step needs both cells beside it free,
    /// so it can always be made as two straight steps: side neighbours alone give the same areas.
    /// </summary>
    public void LabelRegions()
    {
        int n = Count, stride = Stride;
        Array.Fill(_region, -1, 0, n);
        int walkable = 0, regions = 0;
        for (int seed = 0; seed < n; seed++)
        {
            if (_flags[seed] != Floor || _region[seed] >= 0)
                continue;
            int top = 0;
            _stack[top++] = seed;
            _region[seed] = regions;
            while (top > 0)
            {
                int i = _stack[--top];
                walkable++;
                Spread(i + 1, regions, ref top);
                Spread(i - 1, regions, ref top);
                Spread(i + stride, regions, ref top);
                Spread(i - stride, regions, ref top);
            }

            regions++;
        }

        WalkableCount = walkable;
        RegionCount = regions;
    }

    private void Spread(int i, int region, ref int top)
    {
        if (_flags[i] != Floor || _region[i] >= 0)
            return;
        _region[i] = region;
        _stack[top++] = i;
    }

    /// <summary>
    /// True when the straight line from a to b crosses only walkable cells. A line through a
    /// cell corner needs both cells beside the corner free, as a diagonal step does.
    /// </summary>
    public bool LineOfSight(float ax, float az, float bx, float bz)
    {
        float u0 = (ax - MinX) / Cell, v0 = (az - MinZ) / Cell;
        float u1 = (bx - MinX) / Cell, v1 = (bz - MinZ) / Cell;
        int x = (int)MathF.Floor(u0), z = (int)MathF.Floor(v0);
        int xEnd = (int)MathF.Floor(u1), zEnd = (int)MathF.Floor(v1);
        if (!IsWalkable(x, z) || !IsWalkable(xEnd, zEnd))
            return false;

        float du = u1 - u0, dv = v1 - v0;
        int stepX = du > 0 ? 1 : (du < 0 ? -1 : 0);
        int stepZ = dv > 0 ? 1 : (dv < 0 ? -1 : 0);
        float tDeltaX = stepX != 0 ? 1f / MathF.Abs(du) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dv) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (x + 1 - u0) * tDeltaX : (stepX < 0 ? (u0 - x) * tDeltaX : float.PositiveInfinity);
        float tMaxZ = stepZ > 0 ? (z + 1 - v0) * tDeltaZ : (stepZ < 0 ? (v0 - z) * tDeltaZ : float.PositiveInfinity);

        int guard = Math.Abs(xEnd - x) + Math.Abs(zEnd - z) + 2;
        while ((x != xEnd || z != zEnd) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                    return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }

            if (!IsWalkable(x, z))
                return false;
        }

        return true;
    }

    /// <summary>
    /// The walkable cell nearest to (x, z), searched in growing square rings; only cells of the
    /// given region when region is 0 or more. -1 when there is none.
    /// </summary>
    public int Nearest(float x, float z, int region)
    {
        if (IsEmpty || WalkableCount == 0)
            return -1;
        int cx = Math.Clamp(CellX(x), 0, Width - 1), cz = Math.Clamp(CellZ(z), 0, Depth - 1);
        int best = -1;
        float bestD = float.PositiveInfinity;
        int maxRing = Math.Max(Width, Depth);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            if (best >= 0)
            {
                float reach = (ring - 1) * Cell;
                if (reach > 0f && reach * reach > bestD)
                    break;
            }

            for (int i = -ring; i <= ring; i++)
            {
                Consider(cx + i, cz - ring, x, z, region, ref best, ref bestD);
                if (ring > 0)
                    Consider(cx + i, cz + ring, x, z, region, ref best, ref bestD);
            }

            for (int j = -ring + 1; j <= ring - 1; j++)
            {
                Consider(cx - ring, cz + j, x, z, region, ref best, ref bestD);
                Consider(cx + ring, cz + j, x, z, region, ref best, ref bestD);
            }
        }

        return best;
    }

    /// <summary>
    /// As <see cref="Nearest(float, float, int)"/>, but of the cells about as near (within half a
    /// cell), the one closest to (prefX, prefZ): a guest sent to a table stops on the side it comes from.
    /// </summary>
    public int Nearest(float x, float z, int region, float prefX, float prefZ)
    {
        int best = Nearest(x, z, region);
        if (best < 0)
            return best;
        int bx = ColumnOf(best), bz = RowOf(best);
        float ddx = CenterX(bx) - x, ddz = CenterZ(bz) - z;
        float limit = MathF.Sqrt((ddx * ddx) + (ddz * ddz)) + (Cell * 0.5f);
        float limit2 = limit * limit;
        float pdx = CenterX(bx) - prefX, pdz = CenterZ(bz) - prefZ;
        float chosenPref = (pdx * pdx) + (pdz * pdz);
        int chosen = best;
        int x0 = Math.Max(0, CellX(x - limit)), x1 = Math.Min(Width - 1, CellX(x + limit));
        int z0 = Math.Max(0, CellZ(z - limit)), z1 = Math.Min(Depth - 1, CellZ(z + limit));
        for (int cz = z0; cz <= z1; cz++)
        {
            float dz = CenterZ(cz) - z, qz = CenterZ(cz) - prefZ;
            for (int cx = x0; cx <= x1; cx++)
            {
                int i = Index(cx, cz);
                if (_flags[i] != Floor || (region >= 0 && _region[i] != region))
                    continue;
                float dx = CenterX(cx) - x;
                if ((dx * dx) + (dz * dz) > limit2)
                    continue;
                float qx = CenterX(cx) - prefX;
                float q = (qx * qx) + (qz * qz);
                if (q < chosenPref)
                {
                    chosenPref = q;
                    chosen = i;
                }
            }
        }

        return chosen;
    }

    private void Consider(int cx, int cz, float x, float z, int region, ref int best, ref float bestD)
    {
        if (!InBounds(cx, cz))
            return;
        int i = Index(cx, cz);
        if (_flags[i] != Floor || (region >= 0 && _region[i] != region))
            return;
        float dx = CenterX(cx) - x, dz = CenterZ(cz) - z;
        float d = (dx * dx) + (dz * dz);
        if (d < bestD)
        {
            bestD = d;
            best = i;
        }
    }

    private void GetCellRange(float x, float z, float extX, float extZ, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(0, CellX(x - extX));
        z0 = Math.Max(0, CellZ(z - extZ));
        x1 = Math.Min(Width - 1, CellX(x + extX));
        z1 = Math.Min(Depth - 1, CellZ(z + extZ));
    }
}
