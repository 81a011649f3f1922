using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Rendering;

/// <summary>
/// What a renderer draws, kept up to date as components are enabled and disabled (objects coming and
/// going, purchases revealing them), so a frame finds its shapes, cameras, lights and see-through marks
/// without walking the scene. Lists are in the order the components were enabled; a removal moves the
/// last one into the gap. A renderer that keeps a shape's geometry from frame to frame marks it
/// <see cref="Shape.Kept"/>: every change to its place or look (and its leaving) is then queued for
/// <see cref="TakeChanged"/>. Runs on the world's thread.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Shape> _shapes = [];
    private readonly List<Shape> _changed = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<SceneLighting> _lights = [];
    private readonly List<SeenThroughWalls> _marks = [];

    /// <summary>The enabled shapes on active objects.</summary>
    public IReadOnlyList<Shape> Shapes => _shapes;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<SceneLighting> Lights => _lights;

    public IReadOnlyList<SeenThroughWalls> SeenThroughMarks => _marks;

    /// <summary>Grows whenever a shape comes or goes.</summary>
    public int ShapesVersion { get; private set; }

    /// <summary>Moves the kept shapes that changed or left since the last call into into (each once) and returns how many.</summary>
    public int TakeChanged(List<Shape> into)
    {
        int n = _changed.Count;
        for (int i = 0; i < n; i++)
        {
            _changed[i].ChangeQueued = false;
            into.Add(_changed[i]);
        }

        _changed.Clear();
        return n;
    }

    internal void Add(Shape s)
    {
        if (s.RegistryIndex >= 0)
            return;
        s.RegistryIndex = _shapes.Count;
        _shapes.Add(s);
        ShapesVersion++;
    }

    internal void Remove(Shape s)
    {
        int at = s.RegistryIndex;
        if (at < 0)
            return;
        int last = _shapes.Count - 1;
        var moved = _shapes[last];
        _shapes[at] = moved;
        moved.RegistryIndex = at;
        _shapes.RemoveAt(last);
        s.RegistryIndex = -1;
        ShapesVersion++;
        Changed(s);
    }

    internal void Changed(Shape s)
    {
        if (!s.Kept || s.ChangeQueued)
            return;
        s.ChangeQueued = true;
        _changed.Add(s);
    }

    internal void Add(Camera c) => AddOnce(_cameras, c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(SceneLighting l) => AddOnce(_lights, l);

    internal void Remove(SceneLighting l) => _lights.Remove(l);

    internal void Add(SeenThroughWalls m) => AddOnce(_marks, m);

    internal void Remove(SeenThroughWalls m) => _marks.Remove(m);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }
}
