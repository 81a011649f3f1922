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

    public SceneLighting? Lighting { get; private set; }

    public Camera? Camera { get; private set; }

    public void Collect(World world)
    {
        Shapes.Clear();
        SeenThrough.Clear();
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
                if (!seenThrough && SeenThrough.Count == 0)
                    SilhouetteColor = mark.Color;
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
