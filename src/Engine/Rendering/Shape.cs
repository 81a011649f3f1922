using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Engine.Rendering;

/// <summary>
/// A visible primitive drawn at its object's world transform: a box, cylinder, sphere, plane or
/// capsule of <see cref="Size"/> (units, before the object's scale), shifted by <see cref="Offset"/> and
/// turned by <see cref="Rotation"/> in the object's local space. Composite models are several objects
/// (or several shapes on one object) sharing materials. Enabled on an active object, it is listed in
/// the world's <see cref="RenderRegistry"/>.
/// </summary>
public sealed class Shape : Component
{
    private ShapeKind _kind = ShapeKind.Box;
    private Vector3 _size = Vector3.One;
    private Vector3 _offset;
    private Quaternion _rotation = Quaternion.Identity;
    private Material? _material;
    private Color _tint = Color.White;
    private bool _castsBlobShadow;
    private bool _kept;

    public ShapeKind Kind
    {
        get => _kind;
        set => Set(ref _kind, value);
    }

    /// <summary>Full extents: width (x), height (y), depth (z). A cylinder's diameter is x, a sphere's x.</summary>
    public Vector3 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    public Vector3 Offset
    {
        get => _offset;
        set => Set(ref _offset, value);
    }

    public Quaternion Rotation
    {
        get => _rotation;
        set => Set(ref _rotation, value);
    }

    /// <summary>The shared material; null draws in <see cref="Tint"/> alone.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            if (ReferenceEquals(_material, value))
                return;
            _material = value;
            Touched();
        }
    }

    /// <summary>Multiplied with the material's colour.</summary>
    public Color Tint
    {
        get => _tint;
        set => Set(ref _tint, value);
    }

    /// <summary>Draws a soft round shadow on the ground under the shape.</summary>
    public bool CastsBlobShadow
    {
        get => _castsBlobShadow;
        set => Set(ref _castsBlobShadow, value);
    }

    /// <summary>Grows with every change to the shape's own values (not its object's transform or its material).</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Set by a renderer that keeps the shape's geometry between frames: from then on every change of its
    /// values, its object's place and its leaving is queued in <see cref="RenderRegistry.TakeChanged"/>.
    /// </summary>
    public bool Kept
    {
        get => _kept;
        set
        {
            if (_kept == value)
                return;
            _kept = value;
            Object.CountKeptShape(value ? 1 : -1);
            World.Rendering.KeptChanged(this);
        }
    }

    /// <summary>The renderer's own record of the shape; the engine never reads it.</summary>
    public object? RenderData { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    internal bool ChangeQueued { get; set; }

    /// <summary>The shape's transform in world space.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset) *
        Object.LocalToWorld;

    protected internal override void OnEnabled() => World.Rendering.Add(this);

    protected internal override void OnDisabled() => World.Rendering.Remove(this);

    /// <summary>Its object (or one above it) moved.</summary>
    internal void Moved() => World.Rendering.Changed(this);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Touched();
    }

    private void Touched()
    {
        Version++;
        if (_kept)
            World.Rendering.Changed(this);
    }
}
