using System.Numerics;
using Wendmoor.Input;

namespace Wendmoor.Bot;

/// <summary>
/// Walks the player to a goal rectangle with the stick: a grid path, cut short wherever the way
/// ahead is clear, followed waypoint by waypoint. The stick is only touched when its direction
/// changes, as a player holding a key would.
/// </summary>
internal sealed class Walker
{
    /// <summary>How far inside the goal the player's centre should be.</summary>
    public const float GoalMargin = 0.35f;

    /// <summary>
    /// Where no free cell lies that deep inside the goal (the narrow strip between a table and the edge
    /// of its volume), the centre may stand this far outside it: the player's body, 0.45 either side of
    /// its centre, still overlaps the volume, as a person standing at the table's edge does.
    /// </summary>
    public const float LooseMargin = -0.15f;

    /// <summary>
    /// How far inside the goal a person stops: as soon as the frame lights up round them, with their
    /// centre just over its edge.
    /// </summary>
    public const float EdgeMargin = 0.1f;

    /// <summary>A walk that stops short ends this far outside the goal: the body (0.45 either side of its centre) stays out of it.</summary>
    public const float ShortMargin = -0.75f;

    /// <summary>How far past the margin of its walk the player may be pushed before it walks back in.</summary>
    public const float DriftAllowance = 0.25f;

    /// <summary>Where to stand, best first: deep inside and off the pads, at the edge off the pads, then on a pad if need be.</summary>
    private static readonly (float Margin, bool OffPads)[] Stands =
        [(GoalMargin, true), (LooseMargin, true), (GoalMargin, false), (LooseMargin, false)];

    /// <summary>The same for a person, who stops at the edge.</summary>
    private static readonly (float Margin, bool OffPads)[] EdgeStands =
        [(EdgeMargin, true), (LooseMargin, true), (EdgeMargin, false), (LooseMargin, false)];

    /// <summary>A walk that stops short, then the usual places should there be no room short of the goal.</summary>
    private static readonly (float Margin, bool OffPads)[] ShortStands =
        [(ShortMargin, true), (ShortMargin, false), (EdgeMargin, true), (LooseMargin, true), (EdgeMargin, false), (LooseMargin, false)];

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
    private float _margin = GoalMargin;
    private bool _offPads;
    private Vector2 _stick;
    private Vector2 _lastPlace;
    private double _lastHeadway;

    public FloorGrid Grid { get; } = new();

    /// <summary>Stops as soon as the player stands inside the goal, as a person does, instead of deep inside.</summary>
    public bool StopsAtEdge { get; set; }

    /// <summary>How far inside its goal a walk stops.</summary>
    public float StandMargin => StopsAtEdge ? EdgeMargin : GoalMargin;

    /// <summary>True while a walk is under way.</summary>
    public bool Walking => _hasGoal;

    /// <summary>Times the walk had to be planned again because the player stuck.</summary>
    public int Replans { get; private set; }

    /// <summary>True when at still counts as standing in the goal of the last walk (pushed a little is fine).</summary>
    public bool StillIn(Vector2 at) => _goal.Contains(at, _margin - DriftAllowance);

    /// <summary>
    /// Plans a walk to goal, to the best place to stand there (off the pads unless the goal is one:
    /// a player standing still on a pad pays into it); false when no way leads there.
    /// </summary>
    /// <remarks>
    /// stopShort ends the walk outside the goal (a miss); deep stops well inside even for a person (to
    /// be clear of what the walk leaves).
    /// </remarks>
    public bool Start(Vector2 from, GroundRect goal, bool offPads, double now, bool stopShort = false, bool deep = false)
    {
        _goal = goal;
        _hasGoal = false;
        foreach (var (margin, off) in stopShort ? ShortStands : StopsAtEdge && !deep ? EdgeStands : Stands)
        {
            if (off && !offPads)
                continue;
            _margin = margin;
            _offPads = off;
            if (Grid.FindPath(from, goal, margin, off, _path))
            {
                _hasGoal = true;
                break;
            }
        }

        _next = _path.Count - 1;
        _lastPlace = from;
        _lastHeadway = now;
        Replans = 0;
        return _hasGoal;
    }

    /// <summary>The player already stands in goal: no walk, but <see cref="StillIn"/> now asks about goal.</summary>
    public void StandIn(GroundRect goal)
    {
        _goal = goal;
        _margin = StandMargin;
        _offPads = false;
        _hasGoal = false;
    }

    /// <summary>Ends the walk and lets go of the stick.</summary>
    public void Stop(List<InputEvent> output) => Steer(Vector2.Zero, output);

    public void Cancel() => _hasGoal = false;

    /// <summary>One frame of walking: true when the player has arrived (the stick is let go then).</summary>
    public bool Step(Vector2 at, double now, List<InputEvent> output)
    {
        if (!_hasGoal)
            return false;
        if (_goal.Contains(at, _margin) && !(_offPads && Grid.OnPad(at)))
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
            Grid.FindPath(at, _goal, _margin, _offPads, _path);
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
        if (_next <= 0 && Grid.ClearLine(at, _goal.Center) && !(_offPads && Grid.OnPad(_goal.Center)))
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
