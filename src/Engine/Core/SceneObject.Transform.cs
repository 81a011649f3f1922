using System.Numerics;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Engine.Core;

// The transform: local position, rotation and scale, and the world matrix worked out from them when asked.
public sealed partial class SceneObject
{
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (see <see cref="Rotations"/>).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
                UpdateWorld();
            return _world;
        }
    }

    /// <summary>Brings the world matrix and <see cref="WorldVersion"/> up to date, for callers that only compare versions.</summary>
    internal void EnsureWorld()
    {
        if (_worldDirty)
            UpdateWorld();
    }

    private void UpdateWorld()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
            Matrix4x4.CreateTranslation(_localPosition);
        _world = _parent != null ? local * _parent.LocalToWorld : local;
        _worldDirty = false;
        WorldVersion++;
    }

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorld);
        set
        {
            if (_parent == null)
            {
                LocalPosition = value;
                return;
            }

            Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Turns the object so that its forward (+z) points at target, keeping the world up.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f)
            return;
        Rotation = Rotations.LookRotation(dir);
    }

    /// <summary>Turns the object by Euler angles (degrees) about its own axes, or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Rotations.Euler(eulerDegrees);
        if (worldSpace)
            Rotation = Quaternion.Normalize(q * Rotation);
        else
            LocalRotation = Quaternion.Normalize(_localRotation * q);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>Counts the times <see cref="LocalToWorld"/> was worked out anew: equal counts, equal matrix.</summary>
    public int WorldVersion { get; private set; }

    /// <summary>Shapes on this object that a renderer keeps (see <see cref="Rendering.Shape.Kept"/>): told when it moves.</summary>
    private int _keptShapes;

    internal void CountKeptShape(int change) => _keptShapes += change;

    private void MarkDirty()
    {
        if (_worldDirty)
            return;
        _worldDirty = true;
        if (_keptShapes > 0)
            TellKeptShapes();
        foreach (var c in _children)
            c.MarkDirty();
    }

    private void TellKeptShapes()
    {
        foreach (var c in _components)
        {
            if (c is Rendering.Shape { Kept: true } s)
                s.Moved();
        }
    }
}
