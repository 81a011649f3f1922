using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Physics;

/// <summary>
/// The world's colliders: trigger detection once per physics step (see <see cref="VolumeTracker"/> for
/// the order of callbacks), characters walking against solid colliders, and queries. A collider takes
/// part while it is active and enabled, in the order it last became so. Layers (0 to 31, the object's
/// <see cref="SceneObject.Layer"/>) all collide with each other until a scene says otherwise.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask with every layer in it.</summary>
    public const uint AllLayers = uint.MaxValue;

    private const int CorrectionPasses = 4;
    private const int MaxSubsteps = 256;

    private readonly World _world;
    private readonly List<Collider> _colliders = [];
    private readonly List<GroundFootprint> _obstacles = [];
    private readonly uint[] _layerMasks = new uint[32];
    private readonly VolumeTracker _volumes;
    private int _nextRegistration;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _volumes = new VolumeTracker(this);
        Array.Fill(_layerMasks, AllLayers);
    }

    internal World World => _world;

    /// <summary>Solids whose top is no higher than this above a character's bottom (floors, rugs) do not block it.</summary>
    public float StepOffset { get; set; } = 0.1f;

    /// <summary>The colliders taking part, in registration order (for debug drawing).</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Trigger volume and mover pairs overlapping as of the last step.</summary>
    public int VolumeContactCount => _volumes.ContactCount;

    /// <summary>
    /// True when the trigger volume and the mover overlapped at the last physics step: the test that
    /// gave them Enter and Stay, so a look that follows it agrees with what the volume's owner hears.
    /// </summary>
    public bool AreInContact(Collider volume, Collider mover)
    {
        ArgumentNullException.ThrowIfNull(volume);
        ArgumentNullException.ThrowIfNull(mover);
        return _volumes.InContact(volume, mover);
    }

    // ---- layers -----------------------------------------------------------------------------

    /// <summary>Lets two layers meet (the default) or keeps them apart, for triggers and for walking.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (collide)
        {
            _layerMasks[layerA] |= 1u << layerB;
            _layerMasks[layerB] |= 1u << layerA;
        }
        else
        {
            _layerMasks[layerA] &= ~(1u << layerB);
            _layerMasks[layerB] &= ~(1u << layerA);
        }
    }

    public bool LayersCollide(int layerA, int layerB) => (_layerMasks[layerA & 31] & (1u << (layerB & 31))) != 0;

    /// <summary>The layers that meet layer, as a mask.</summary>
    public uint CollisionMask(int layer) => _layerMasks[layer & 31];

    // ---- walking ----------------------------------------------------------------------------

    /// <summary>
    /// Where the mover's object ends up when it tries to move to desiredPosition. The character is a
    /// circle on the ground plane (a sphere's radius, or half the larger ground extent of a box) that
    /// stops at solid colliders and slides along them; solids below its bottom + <see cref="StepOffset"/>
    /// or above its top are passed over. Moves longer than half the radius are taken in sub-steps (up to 256) so
    /// walls and corners cannot be tunnelled. The height is taken from desiredPosition as it is.
    /// The caller sets the position; nothing is moved here.
    /// </summary>
    public Vector3 MoveCharacter(Collider mover, Vector3 desiredPosition)
    {
        ArgumentNullException.ThrowIfNull(mover);
        var obj = mover.Object;
        var start = obj.Position;
        mover.RefreshShapeIfMoved();
        var body = mover.Shape;
        float radius = body.IsBox ? MathF.Max(body.Half.X, body.Half.Z) : body.Radius;
        var offset = new Vector2(body.Center.X - start.X, body.Center.Z - start.Z);
        var from = new Vector2(body.Center.X, body.Center.Z);
        var to = new Vector2(desiredPosition.X, desiredPosition.Z) + offset;

        GatherObstacles(obj, Vector2.Min(from, to) - new Vector2(radius), Vector2.Max(from, to) + new Vector2(radius),
            body.Min.Y + StepOffset, body.Max.Y, CollisionMask(obj.Layer));
        if (_obstacles.Count == 0)
            return desiredPosition;

        var delta = to - from;
        float maxStep = MathF.Max(radius * 0.5f, 0.01f);
        int steps = Math.Clamp((int)MathF.Ceiling(delta.Length() / maxStep), 1, MaxSubsteps);
        var p = from;
        var step = delta / steps;
        for (int i = 0; i < steps; i++)
            p = Separate(p + step, radius);
        _obstacles.Clear();
        return new Vector3(p.X - offset.X, desiredPosition.Y, p.Y - offset.Y);
    }

    /// <summary>
    /// True when a character standing at feet with that radius and height would overlap a solid collider
    /// of the layers in layerMask (for navigation and placement checks).
    /// </summary>
    public bool OverlapsSolid(Vector3 feet, float radius, float height = 2f, uint layerMask = AllLayers)
    {
        var p = new Vector2(feet.X, feet.Z);
        GatherObstacles(null, p - new Vector2(radius), p + new Vector2(radius), feet.Y + StepOffset, feet.Y + height, layerMask);
        bool hit = false;
        for (int i = 0; i < _obstacles.Count && !hit; i++)
            hit = _obstacles[i].PushOut(p, radius) != Vector2.Zero;
        _obstacles.Clear();
        return hit;
    }

    // ---- rays -------------------------------------------------------------------------------

    /// <summary>
    /// The nearest solid collider (and trigger volume, with includeTriggers) of the layers in layerMask that
    /// the ray enters within maxDistance. Movers are not hit, nor colliders the ray starts inside.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        uint layerMask = AllLayers, bool includeTriggers = false)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-8f)
            return false;
        var dir = direction / len;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.IsMover || (c.IsTrigger && !includeTriggers) || (layerMask & (1u << (c.Object.Layer & 31))) == 0)
                continue;
            c.RefreshShapeIfMoved();
            if (!Intersections.Ray(c.Shape, origin, dir, best, out float d, out var normal) || d <= 0f)
                continue;
            best = d;
            found = true;
            hit = new RaycastHit(c, origin + (dir * d), normal, d);
        }

        return found;
    }

    // ---- plumbing ---------------------------------------------------------------------------

    /// <summary>Runs trigger detection for one physics step.</summary>
    internal void Step() => _volumes.Step(_colliders);

    internal void Register(Collider c)
    {
        if (c.RegistrationId != 0)
            return;
        c.RegistrationId = ++_nextRegistration;
        _colliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.RegistrationId == 0)
            return;
        _colliders.Remove(c);
        _volumes.Drop(c);
        c.RegistrationId = 0;
    }

    private void GatherObstacles(SceneObject? self, Vector2 min, Vector2 max, float bottom, float top, uint layerMask)
    {
        _obstacles.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsSolid || ReferenceEquals(c.Object, self) || (layerMask & (1u << (c.Object.Layer & 31))) == 0)
                continue;
            c.RefreshShapeIfMoved();
            ref readonly var s = ref c.Shape;
            if (s.Max.Y <= bottom || s.Min.Y >= top || s.Max.X < min.X || s.Min.X > max.X || s.Max.Z < min.Y || s.Min.Z > max.Y)
                continue;
            _obstacles.Add(GroundFootprint.From(c));
        }
    }

    /// <summary>Pushes a circle out of every gathered obstacle; a few passes settle it in corners.</summary>
    private Vector2 Separate(Vector2 p, float radius)
    {
        for (int pass = 0; pass < CorrectionPasses; pass++)
        {
            bool moved = false;
            for (int i = 0; i < _obstacles.Count; i++)
            {
                var push = _obstacles[i].PushOut(p, radius);
                if (push == Vector2.Zero)
                    continue;
                p += push;
                moved = true;
            }

            if (!moved)
                break;
        }

        return p;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }
}
