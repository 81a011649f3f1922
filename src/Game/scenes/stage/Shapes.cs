using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.scenes.stage;

/// <summary>Small helpers that put drawn primitives into a scene.</summary>
public static class Shapes
{
    /// <summary>A new object at local position with one shape.</summary>
    public static SceneObject Add(World world, SceneObject? parent, string name, ShapeKind kind, Vector3 localPosition,
        Vector3 size, Material? material, Vector3 offset = default)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = localPosition;
        Put(o, kind, size, material, offset);
        return o;
    }

    /// <summary>Adds a shape to an existing object.</summary>
    public static Shape Put(SceneObject o, ShapeKind kind, Vector3 size, Material? material, Vector3 offset = default)
    {
        var s = o.AddComponent<Shape>();
        s.Kind = kind;
        s.Size = size;
        s.Material = material;
        s.Offset = offset;
        return s;
    }
}
