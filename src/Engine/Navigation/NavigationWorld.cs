using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Navigation;

/// <summary>
/// The navigation surface and the agents that walk it. The surface is a grid over the floor
/// pieces (<see cref="NavFloor"/>) minus the obstacles (<see cref="NavObstacle"/>) grown by
/// <see cref="AgentRadius"/>; it changes only on <see cref="Rebuild"/>. Agents move in
/// <see cref="Update"/>, once per frame after tweens and before the late callbacks: each follows
/// its path, then the crowd nudges bodies that overlap apart, then positions are written.
/// Queries and frames allocate nothing once the surface is built.
/// </summary>
public sealed class NavigationWorld
{
    public const float DefaultAgentRadius = 0.5f;
    public const float DefaultCellSize = 0.25f;

    /// <summary>Largest grid; a bigger floor gets coarser cells rather than more of them.</summary>
    private const int MaxCells = 1 << 21;

    private readonly World _world;
    private readonly List<NavFloor> _floors = [];
    private readonly List<NavObstacle> _obstacles = [];
    private readonly List<NavAgent> _agents = [];
    private readonly NavPathfinder _pathfinder = new();
    private int _agentSerial;

    internal NavigationWorld(World world) => _world = world;

    /// <summary>Layers whose floor pieces are walkable, one bit per layer (set by <see cref="NavSurface"/>).</summary>
    public int LayerMask { get; set; } = -1;

    public float AgentRadius { get; set; } = DefaultAgentRadius;

    public float CellSize { get; set; } = DefaultCellSize;

    /// <summary>How fast (units per second) overlapping agents are nudged apart.</summary>
    public float SeparationSpeed { get; set; } = 2f;

    /// <summary>True once the surface has been built (a path query builds it the first time if needed).</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>Walkable cells of the current surface.</summary>
    public int WalkableCellCount => Grid.WalkableCount;

    public int AgentCount => _agents.Count;

    internal World World => _world;

    internal NavGrid Grid { get; } = new();

    /// <summary>Cells the last path search looked at (0 when the way was straight); for the bench.</summary>
    public int LastSearchCells => _pathfinder.LastExpanded;

    /// <summary>
    /// Builds the surface from what stands in the scene now; agents with a path find it again.
    /// </summary>
    public void Rebuild()
    {
        IsBuilt = true;
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int i = 0; i < _floors.Count; i++)
        {
            if (!Collects(_floors[i]) || !_floors[i].TryGetRect(out var r))
                continue;
            minX = MathF.Min(minX, r.CenterX - r.ExtentX);
            maxX = MathF.Max(maxX, r.CenterX + r.ExtentX);
            minZ = MathF.Min(minZ, r.CenterZ - r.ExtentZ);
            maxZ = MathF.Max(maxZ, r.CenterZ + r.ExtentZ);
        }

        if (minX > maxX)
        {
            Grid.Clear();
        }
        else
        {
            float cell = MathF.Max(CellSize, 0.01f);
            float area = (maxX - minX) * (maxZ - minZ);
            if (area / (cell * cell) > MaxCells)
                cell = MathF.Sqrt(area / MaxCells) * 1.01f;
            Grid.Reset(minX, minZ, maxX, maxZ, cell);
            for (int i = 0; i < _floors.Count; i++)
            {
                if (Collects(_floors[i]) && _floors[i].TryGetRect(out var r))
                    Grid.AddFloor(r);
            }

            float radius = MathF.Max(AgentRadius, 0f);
            for (int i = 0; i < _obstacles.Count; i++)
                _obstacles[i].Carve(Grid, radius);
            Grid.LabelRegions();
            _pathfinder.EnsureCapacity(Grid.Count, Grid.Width, Grid.Depth);
        }

        for (int i = 0; i < _agents.Count; i++)
            _agents[i].OnSurfaceRebuilt();
    }

    /// <summary>True when the point stands on a walkable cell of the surface.</summary>
    public bool IsWalkable(Vector3 position)
    {
        EnsureBuilt();
        int i = Grid.IsEmpty ? -1 : Grid.IndexAt(position.X, position.Z);
        return i >= 0 && Grid.IsWalkable(i);
    }

    /// <summary>The walkable point nearest to position (itself when on the surface), at surface height.</summary>
    public bool SamplePosition(Vector3 position, out Vector3 nearest)
    {
        EnsureBuilt();
        nearest = position;
        if (Grid.IsEmpty)
            return false;
        int i = Grid.IndexAt(position.X, position.Z);
        if (i >= 0 && Grid.IsWalkable(i))
        {
            nearest = new Vector3(position.X, Grid.HeightOf(i), position.Z);
            return true;
        }

        i = Grid.Nearest(position.X, position.Z, -1);
        if (i < 0)
            return false;
        nearest = Grid.CenterOf(i);
        return true;
    }

    /// <summary>Fills path with the corners from one point to another, as an agent would walk it.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        EnsureBuilt();
        return _pathfinder.FindPath(Grid, from, to, path);
    }

    internal bool FindPath(Vector3 from, Vector3 to, NavPath path) => CalculatePath(from, to, path);

    internal void Update(float deltaTime)
    {
        int n = _agents.Count;
        if (n == 0)
            return;
        for (int i = 0; i < n; i++)
            _agents[i].SyncFromObject();
        if (deltaTime <= 0f)
            return;
        for (int i = 0; i < n; i++)
            _agents[i].Walk(deltaTime, this);
        NavCrowd.Separate(_agents);
        float maxPush = SeparationSpeed * deltaTime;
        for (int i = 0; i < n; i++)
            _agents[i].Finish(deltaTime, this, maxPush);
    }

    /// <summary>
    /// An agent near its end whose spot another body already fills counts as arrived: it stands
    /// within its stopping distance plus a body width instead of pushing into the other.
    /// </summary>
    internal bool IsCrowdedAtEnd(NavAgent agent, float remaining) =>
        NavCrowd.IsCrowdedAtEnd(_agents, agent, remaining);

    /// <summary>Moves position by delta if that keeps it on the surface, sliding along an edge if not.</summary>
    internal bool TryNudge(ref Vector3 position, Vector3 delta)
    {
        if (Grid.IsEmpty)
            return false;
        int from = Grid.IndexAt(position.X, position.Z);
        bool stuck = from < 0 || !Grid.IsWalkable(from);
        if (stuck || Free(position.X + delta.X, position.Z + delta.Z))
        {
            position.X += delta.X;
            position.Z += delta.Z;
            return true;
        }

        if (delta.X != 0f && Free(position.X + delta.X, position.Z))
        {
            position.X += delta.X;
            return true;
        }

        if (delta.Z != 0f && Free(position.X, position.Z + delta.Z))
        {
            position.Z += delta.Z;
            return true;
        }

        return false;
    }

    internal void AddAgent(NavAgent agent)
    {
        if (agent.ListIndex >= 0)
            return;
        agent.ListIndex = _agents.Count;
        agent.Serial = ++_agentSerial;
        _agents.Add(agent);
    }

    internal void RemoveAgent(NavAgent agent)
    {
        int i = agent.ListIndex;
        if (i < 0)
            return;
        int last = _agents.Count - 1;
        var moved = _agents[last];
        _agents[i] = moved;
        moved.ListIndex = i;
        _agents.RemoveAt(last);
        agent.ListIndex = -1;
    }

    internal void AddFloor(NavFloor floor) => _floors.Add(floor);

    internal void RemoveFloor(NavFloor floor)
    {
        _floors.Remove(floor);
        if (_floors.Count > 0)
            return;

        // The scene that held the floor is gone: the next scene builds its own surface.
        Grid.Clear();
        IsBuilt = false;
    }

    internal void AddObstacle(NavObstacle obstacle) => _obstacles.Add(obstacle);

    internal void RemoveObstacle(NavObstacle obstacle) => _obstacles.Remove(obstacle);

    private bool Collects(NavFloor floor) =>
        floor.IsActiveAndEnabled && (LayerMask & (1 << (floor.Object.Layer & 31))) != 0;

    private bool Free(float x, float z)
    {
        int i = Grid.IndexAt(x, z);
        return i >= 0 && Grid.IsWalkable(i);
    }

    private void EnsureBuilt()
    {
        if (!IsBuilt)
            Rebuild();
    }
}
