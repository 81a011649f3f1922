using System.Numerics;

namespace Wendmoor.Bot;

/// <summary>
/// Walks the player to a goal rectangle with the stick: a grid path, cut short wherever the way
/// ahead is clear, followed waypoint by waypoint. The stick is only touched when its direction
/// changes, as a player holding a key would.
/// </summary>
internal sealed class Walker
{
    /// <summary>How far inside the goal the player's centre must be.</summary>
    public const float GoalMargin = 0.35f;

    /// <summary>A waypoint counts as reached this close.</summary>
    private const float WaypointReach = 0.3f;

    /// <summary>The stick is turned again once the wanted direction differs by more than this (cosine of about 4°).</summary>
    private const float SameDirection = 0.9975f;

    /// <summary>Seconds without headway after which the walk is planned again.</summary>
    private const double StuckSeconds = 0.8;

    private const float StuckDistance = 0.25f;

    private readonly List<int> _path = [];
    private int _next;
    private GroundRect _goal;
    private bool _hasGoal;
    private Vector2 _stick;
    private Vector2 _lastPlace;
    private double _lastHeadway;

    public FloorGrid Grid { get; } = new();

    /// <summary>True while a walk is under way.</summary>
    public bool Walking => _hasGoal;

    /// <summary>Times the walk had to be planned again because the player stuck.</summary>
    public int Replans { get; private set; }

    public bool HasArrived(Vector2 at) => _goal.Contains(at, GoalMargin);

    /// <summary>Plans a walk to goal; false when no way leads there.</summary>
    public bool Start(Vector2 from, GroundRect goal, double now)
    {
        _goal = goal;
        _hasGoal = Grid.FindPath(from, goal, GoalMargin, _path);
        _next = _path.Count - 1;
        _lastPlace = from;
        _lastHeadway = now;
        Replans = 0;
        return _hasGoal;
    }

    /// <summary>Ends the walk and lets go of the stick.</summary>
    public void Stop(List<InputEvent> output) => Steer(Vector2.Zero, output);

    public void Cancel() => _hasGoal = false;

    /// <summary>One frame of walking: true when the player has arrived (the stick is let go then).</summary>
    public bool Step(Vector2 at, double now, List<InputEvent> output)
    {
        if (!_hasGoal)
            return false;
        if (_goal.Contains(at, GoalMargin))
        {
            _hasGoal = false;
            Steer(Vector2.Zero, output);
            return true;
        }

        if (Vector2.Distance(at, _lastPlace) > StuckDistance)
        {
            _lastPlace = at;
            _lastHeadway = now;
        }
        else if (now - _lastHeadway > StuckSeconds)
        {
            // Stuck: let go of the stick for a frame (a dialog that showed freezes the walk until the
            // stick is pressed anew) and plan the way again.
            Replans++;
            _lastHeadway = now;
            _lastPlace = at;
            Grid.FindPath(at, _goal, GoalMargin, _path);
            _next = _path.Count - 1;
            Steer(Vector2.Zero, output);
            return false;
        }

        // Skip waypoints that are reached or that a straight line passes anyway.
        while (_next >= 0 && Vector2.Distance(at, Grid.CenterOf(_path[_next])) < WaypointReach)
            _next--;
        int far = Math.Max(_next - 8, 0);
        for (int i = far; i < _next; i++)
        {
            if (Grid.ClearLine(at, Grid.CenterOf(_path[i])))
            {
                _next = i;
                break;
            }
        }

        var aim = _next >= 0 ? Grid.CenterOf(_path[_next]) : _goal.Center;
        if (_next <= 0 && Grid.ClearLine(at, _goal.Center))
            aim = _goal.Center;
        var d = aim - at;
        Steer(d.LengthSquared() > 1e-6f ? Vector2.Normalize(d) : Vector2.Zero, output);
        return false;
    }

    private void Steer(Vector2 direction, List<InputEvent> output)
    {
        bool same = direction == Vector2.Zero
            ? _stick == Vector2.Zero
            : _stick != Vector2.Zero && Vector2.Dot(direction, _stick) > SameDirection;
        if (same)
            return;
        _stick = direction;
        output.Add(InputEvent.Stick(direction));
    }

    /// <summary>Forgets the stick's state, for a new scene where nothing holds it.</summary>
    public void Reset()
    {
        _stick = Vector2.Zero;
        _hasGoal = false;
    }
}
