using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation surface. <see cref="SetDestination"/> finds a path at once;
/// the agent then moves once per frame, in the navigation phase after tweens, speeding up by
/// <see cref="Acceleration"/> to <see cref="Speed"/>, braking to stop <see cref="StoppingDistance"/>
/// short of the end and turning towards where it walks. With <see cref="UpdatePosition"/> or
/// <see cref="UpdateRotation"/> off it keeps walking in <see cref="NextPosition"/> but leaves the
/// object's transform alone; switched back on, the agent carries on from wherever the object is.
/// A disabled agent forgets its path; enabled again it stands until the next destination.
/// </summary>
public sealed class NavAgent : Component
{
    private const float ArriveEpsilon = 1e-3f;
    private const float MinApproachSpeed = 0.05f;

    private readonly NavPath _path = new();
    private Vector3 _position;
    private Vector3 _written;
    private Vector3 _velocity;
    private Vector3 _walkDirection;
    private Vector3 _destination;
    private float _speedNow;
    private float _yaw;
    private int _nextCorner;
    private bool _hasPath;
    private bool _recheck;
    private bool _resync;
    private bool _updatePosition = true;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second per second, both speeding up and braking; 0 or less changes speed at once.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns towards where it walks.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    /// <summary>Body radius, used to keep agents from standing inside each other.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Height of the object above the surface it stands on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Slow down before the end of the path so the agent stops there rather than overshooting.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Halts where it stands and keeps the path; cleared, the agent walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Write the walk into the object's position; switched back on, the agent resumes from the object.</summary>
    public bool UpdatePosition
    {
        get => _updatePosition;
        set
        {
            if (value && !_updatePosition)
                _resync = true;
            _updatePosition = value;
        }
    }

    public bool UpdateRotation { get; set; } = true;

    public bool HasPath => _hasPath;

    /// <summary>The current path, from where it was found; valid while <see cref="HasPath"/>.</summary>
    public NavPath Path => _path;

    /// <summary>Where the agent is on the surface (the object's position while <see cref="UpdatePosition"/> is on).</summary>
    public Vector3 NextPosition => _position;

    /// <summary>The walking velocity; setting it (zero, say) sets the current speed and direction.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            _speedNow = PathLength(value);
        }
    }

    /// <summary>Distance left along the path; 0 with no path.</summary>
    public float RemainingDistance => _hasPath ? Remaining() : 0f;

    internal int ListIndex { get; set; } = -1;

    internal int Serial { get; set; }

    internal Vector3 Push { get; set; }

    internal bool Movable => !IsStopped;

    /// <summary>Finds a path to the point (or the walkable point nearest it) and walks there. False when there is no surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        if (!IsActiveAndEnabled)
            return false;
        SyncFromObject();
        return Repath();
    }

    /// <summary>Drops the path and stands still.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _path.Clear();
        _nextCorner = 0;
        _speedNow = 0f;
        _velocity = Vector3.Zero;
    }

    protected internal override void OnEnabled()
    {
        ResetPath();
        _position = Object.Position;
        _written = _position;
        _yaw = YawOf(Object.Forward);
        World.Navigation.AddAgent(this);
    }

    protected internal override void OnDisabled()
    {
        ResetPath();
        World.Navigation.RemoveAgent(this);
    }

    /// <summary>After a rebuild: walk on over the new surface.</summary>
    internal void OnSurfaceRebuilt()
    {
        if (!_hasPath)
            return;
        SyncFromObject();
        Repath();
    }

    /// <summary>First in the frame: take over moves made to the object since the last frame.</summary>
    internal void SyncFromObject()
    {
        Push = Vector3.Zero;
        if (UpdatePosition)
        {
            var p = Object.Position;
            if (_resync || (p - _written).LengthSquared() > 1e-10f)
            {
                _resync = false;
                _position = p;
                _written = p;
                _recheck = true;
            }
        }

        if (UpdateRotation)
            _yaw = YawOf(Object.Forward);
    }

    /// <summary>Then: follow the path.</summary>
    internal void Walk(float dt, NavigationWorld nav)
    {
        _walkDirection = Vector3.Zero;
        if (IsStopped || !_hasPath)
        {
            _speedNow = 0f;
            _velocity = Vector3.Zero;
            return;
        }

        if (_recheck)
        {
            _recheck = false;
            var corner = _path.Corner(_nextCorner);
            if (!nav.Grid.LineOfSight(_position.X, _position.Z, corner.X, corner.Z) && !Repath())
                return;
        }

        float remaining = Remaining() - StoppingDistance;
        if (remaining <= ArriveEpsilon || nav.IsCrowdedAtEnd(this, remaining))
        {
            Arrive();
            return;
        }

        float target = Speed;
        if (AutoBraking && Acceleration > 0f)
            target = MathF.Min(target, MathF.Max(MathF.Sqrt(2f * Acceleration * remaining), MinApproachSpeed));
        _speedNow = Acceleration > 0f ? MoveTowards(_speedNow, target, Acceleration * dt) : target;

        float step = _speedNow * dt;
        bool last = step >= remaining;
        if (last)
            step = remaining;
        Advance(step);
        _velocity = _walkDirection * _speedNow;
        if (last || _nextCorner >= _path.Count)
            Arrive();
    }

    /// <summary>Last in the frame: take the crowd's nudge, stand on the surface, write the transform.</summary>
    internal void Finish(float dt, NavigationWorld nav, float maxPush)
    {
        var push = Push;
        float len = PathLength(push);
        if (len > 1e-6f && !IsStopped)
        {
            if (len > maxPush)
                push *= maxPush / len;
            if (nav.TryNudge(ref _position, push) && _hasPath)
                _recheck = true;
        }

        int cell = nav.Grid.IsEmpty ? -1 : nav.Grid.IndexAt(_position.X, _position.Z);
        if (cell >= 0 && nav.Grid.IsWalkable(cell))
            _position.Y = nav.Grid.HeightOf(cell) + BaseOffset;

        if (UpdatePosition && (_position - _written).LengthSquared() > 1e-12f)
        {
            Object.Position = _position;
            _written = _position;
        }

        if (_walkDirection != Vector3.Zero)
        {
            _yaw = MoveTowardsAngle(_yaw, YawOf(_walkDirection), AngularSpeed * dt);
            if (UpdateRotation)
                Object.Rotation = Rotations.Euler(0f, _yaw, 0f);
        }
    }

    private bool Repath()
    {
        var nav = World.Navigation;
        _nextCorner = 1;
        _hasPath = nav.FindPath(_position, _destination, _path) && _path.Count >= 2;
        if (!_hasPath)
        {
            ResetPath();
            return false;
        }

        _recheck = false;
        return true;
    }

    private void Arrive()
    {
        _hasPath = false;
        _speedNow = 0f;
        _velocity = Vector3.Zero;
    }

    private void Advance(float step)
    {
        while (step > 0f && _nextCorner < _path.Count)
        {
            var corner = _path.Corner(_nextCorner);
            var d = corner - _position;
            d.Y = 0f;
            float len = PathLength(d);
            if (len > 1e-6f)
                _walkDirection = d / len;
            if (len <= step)
            {
                _position.X = corner.X;
                _position.Z = corner.Z;
                step -= len;
                _nextCorner++;
            }
            else
            {
                _position += _walkDirection * step;
                step = 0f;
            }
        }
    }

    private float Remaining()
    {
        if (_nextCorner >= _path.Count)
            return 0f;
        return PathLength(_path.Corner(_nextCorner) - _position) + _path.LengthFrom(_nextCorner);
    }

    private static float PathLength(Vector3 v) => NavPath.Flat(v);

    private static float YawOf(Vector3 dir) => MathF.Atan2(dir.X, dir.Z) * Rotations.Rad2Deg;

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    private static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = ((target - current) % 360f + 540f) % 360f - 180f;
        return MathF.Abs(delta) <= maxDelta ? target : current + (MathF.Sign(delta) * maxDelta);
    }
}
