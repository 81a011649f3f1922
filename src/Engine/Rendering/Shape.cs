using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Engine.Rendering;

/// <summary>
/// A visible primitive drawn at its object's world transform: a box, cylinder, sphere, plane or
/// capsule of <see cref="Size"/> (units, before the object's scale), shifted by <see cref="Offset"/> and
/// turned by <see cref="Rotation"/> in the object's local space. Composite models are several objects
/// (or several shapes on one object) sharing materials.
/// </summary>
public sealed class Shape : Component
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;

    /// <summary>Full extents: width (x), height (y), depth (z). A cylinder's diameter is x, a sphere's x.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Offset { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>The shared material; null draws in <see cref="Tint"/> alone.</summary>
    public Material? Material { get; set; }

    /// <summary>Multiplied with the material's colour.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Draws a soft round shadow on the ground under the shape.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>The shape's transform in world space.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset) *
        Object.LocalToWorld;
}
