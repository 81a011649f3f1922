/*
 * Collects the shapes below a model's root for the model tests, as a list that includes inactive
 * ones by default, or reduced to one axis-aligned box.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Game.Tests.scenes.models;

/// <summary>World-space box around every active shape under a root (corners of each shape's unit box).</summary>
internal static class ModelBounds
{
    public static (Vector3 Min, Vector3 Max) Of(SceneObject root)
    {
        var shapes = new List<Shape>();
        root.GetComponentsInChildren(shapes);
        // Starting inverted lets the first corner set both ends; with no shapes found, the
        // inverted box itself is returned.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in shapes)
        {
            var w = s.WorldMatrix;
            for (int i = 0; i < 8; i++)
            {
                // The three bits of i pick the sides: i = 5 gives (0.5, -0.5, 0.5).
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                var p = Vector3.Transform(corner, w);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return (min, max);
    }

    public static List<Shape> Shapes(SceneObject root, bool includeInactive = true)
    {
        var shapes = new List<Shape>();
        root.GetComponentsInChildren(shapes, includeInactive);
        return shapes;
    }
}
