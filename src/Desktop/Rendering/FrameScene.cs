using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// What the frame's 3D pass draws: the world's shapes, camera and light as its <see cref="RenderRegistry"/>
/// keeps them, and the shapes under the first see-through mark (the UI comes from the UI system's
/// drawing list). Nothing walks the whole scene.
/// </summary>
internal sealed class FrameScene
{
    private static readonly List<Shape> None = [];

    private World? _world;

    /// <summary>Every enabled shape on an active object.</summary>
    public IReadOnlyList<Shape> Shapes { get; private set; } = None;

    /// <summary>The shapes under a <see cref="SeenThroughWalls"/> mark (also in <see cref="Shapes"/>).</summary>
    public List<Shape> SeenThrough { get; } = new(64);

    /// <summary>The silhouette colour of the first mark found.</summary>
    public Engine.Mathematics.Color SilhouetteColor { get; private set; }

    /// <summary>The object carrying the first mark found, or null.</summary>
    public SceneObject? SeenThroughRoot { get; private set; }

    /// <summary>Where the world lists what it draws, or null before the first <see cref="Collect"/>.</summary>
    public RenderRegistry? Registry => _world?.Rendering;

    /// <summary>Heights over the marked object's feet that must be in sight, or its silhouette shows.</summary>
    private static readonly float[] SightHeights = [0.4f, 1.2f, 2f];

    /// <summary>
    /// True when something solid stands between the eye and a part of the marked object (its feet, chest
    /// or head): only then is its silhouette worth drawing.
    /// </summary>
    public bool IsSeenThroughHidden(Vector3 eye)
    {
        var root = SeenThroughRoot;
        if (root == null || _world == null || SeenThrough.Count == 0)
            return false;
        for (int i = 0; i < SightHeights.Length; i++)
        {
            var to = root.Position + new Vector3(0f, SightHeights[i], 0f) - eye;
            float distance = to.Length();
            if (_world.Physics.Raycast(eye, to, distance - 0.3f, out _))
                return true;
        }

        return false;
    }

    public SceneLighting? Lighting { get; private set; }

    public Camera? Camera { get; private set; }

    public void Collect(World world)
    {
        _world = world;
        var registry = world.Rendering;
        Shapes = registry.Shapes;
        Lighting = SceneLighting.Find(world);
        Camera = Camera.FindMain(world);
        SeenThrough.Clear();
        SeenThroughRoot = null;
        var marks = registry.SeenThroughMarks;
        for (int i = 0; i < marks.Count; i++)
        {
            var top = marks[i].Object;
            if (!IsTopMark(marks, i))
                continue;
            if (SeenThroughRoot == null)
            {
                SeenThroughRoot = top;
                SilhouetteColor = marks[i].Color;
            }

            Visit(top);
        }
    }

    /// <summary>A mark under another (or a second one on the same object) adds nothing its top mark's subtree does not.</summary>
    private static bool IsTopMark(IReadOnlyList<SeenThroughWalls> marks, int i)
    {
        var o = marks[i].Object;
        for (int k = 0; k < marks.Count; k++)
        {
            var other = marks[k].Object;
            if (k != i && (other == o ? k < i : IsUnder(o, other)))
                return false;
        }

        return true;
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == root)
                return true;
        }

        return false;
    }

    private void Visit(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
            return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Shape { Enabled: true, IsDestroyed: false } s)
                SeenThrough.Add(s);
        }

        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i]);
    }
}
