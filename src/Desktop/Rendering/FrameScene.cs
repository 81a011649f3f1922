using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// What the frame's 3D pass draws, gathered in one walk of the active scene graph: the shapes and
/// the scene's light (the UI comes from the UI system's drawing list). The list is kept between frames.
/// </summary>
internal sealed class FrameScene
{
    public List<Shape> Shapes { get; } = new(1024);

    /// <summary>The shapes under a <see cref="SeenThroughWalls"/> mark (also in <see cref="Shapes"/>).</summary>
    public List<Shape> SeenThrough { get; } = new(64);

    /// <summary>The silhouette colour of the first mark found.</summary>
    public Engine.Mathematics.Color SilhouetteColor { get; private set; }

    /// <summary>The object carrying the first mark found, or null.</summary>
    public SceneObject? SeenThroughRoot { get; private set; }

    private World? _world;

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
        Shapes.Clear();
        SeenThrough.Clear();
        SeenThroughRoot = null;
        _world = world;
        Lighting = null;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            Visit(roots[i], false);
        Camera = Camera.FindMain(world);
    }

    private void Visit(SceneObject o, bool seenThrough)
    {
        if (!o.ActiveInHierarchy)
            return;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is SeenThroughWalls { Enabled: true, IsDestroyed: false } mark)
            {
                if (!seenThrough && SeenThroughRoot == null)
                {
                    SilhouetteColor = mark.Color;
                    SeenThroughRoot = o;
                }

                seenThrough = true;
            }
        }

        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Enabled)
                continue;
            switch (c)
            {
                case Shape s:
                    Shapes.Add(s);
                    if (seenThrough)
                        SeenThrough.Add(s);
                    break;
                case SceneLighting light:
                    Lighting ??= light;
                    break;
            }
        }

        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], seenThrough);
    }
}
