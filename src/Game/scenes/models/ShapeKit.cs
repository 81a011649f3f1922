using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.scenes.models;

/// <summary>Small helpers the model builders share: one object per shape, named, at a local position.</summary>
internal static class ShapeKit
{
    public static SceneObject Node(SceneObject parent, string name, Vector3 localPosition)
    {
        var o = parent.World.CreateObject(name, parent);
        o.LocalPosition = localPosition;
        return o;
    }

    public static SceneObject Node(SceneObject parent, string name) => Node(parent, name, Vector3.Zero);

    /// <summary>An object named name at pos carrying one shape of size, centred on the object.</summary>
    public static Shape Add(
        SceneObject parent, string name, ShapeKind kind, Vector3 size, Vector3 pos, Material material,
        bool shadow = false)
    {
        var o = Node(parent, name, pos);
        var s = o.AddComponent<Shape>();
        s.Kind = kind;
        s.Size = size;
        s.Material = material;
        s.CastsBlobShadow = shadow;
        return s;
    }

    public static Shape Box(SceneObject parent, string name, Vector3 size, Vector3 pos, Material material, bool shadow = false) =>
        Add(parent, name, ShapeKind.Box, size, pos, material, shadow);

    public static Shape Cylinder(SceneObject parent, string name, Vector3 size, Vector3 pos, Material material, bool shadow = false) =>
        Add(parent, name, ShapeKind.Cylinder, size, pos, material, shadow);

    public static Shape Sphere(SceneObject parent, string name, Vector3 size, Vector3 pos, Material material, bool shadow = false) =>
        Add(parent, name, ShapeKind.Sphere, size, pos, material, shadow);

    public static Shape Capsule(SceneObject parent, string name, Vector3 size, Vector3 pos, Material material, bool shadow = false) =>
        Add(parent, name, ShapeKind.Capsule, size, pos, material, shadow);

    /// <summary>A pivot object at pos whose shape hangs at offset from it, so turning the object swings the shape.</summary>
    public static Shape Limb(
        SceneObject parent, string name, ShapeKind kind, Vector3 size, Vector3 pos, Vector3 offset, Material material)
    {
        var s = Add(parent, name, kind, size, pos, material);
        s.Offset = offset;
        return s;
    }

    /// <summary>Turns the shape itself (not its object) by Euler angles in degrees.</summary>
    public static Shape Turned(this Shape shape, float x, float y, float z)
    {
        shape.Rotation = Rotations.Euler(x, y, z);
        return shape;
    }

    public static Shape Tinted(this Shape shape, Color tint)
    {
        shape.Tint = tint;
        return shape;
    }

    /// <summary>A cheap stable hash for picking looks from a seed (no random source needed).</summary>
    public static uint Hash(int seed, int salt)
    {
        uint h = unchecked((uint)seed * 2654435761u) ^ unchecked((uint)salt * 0x9E3779B9u);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    public static int Pick(int seed, int salt, int count) => (int)(Hash(seed, salt) % (uint)count);
}
