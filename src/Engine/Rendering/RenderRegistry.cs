using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Rendering;

/// <summary>
/// What a renderer draws, kept up to date as components are enabled and disabled (objects coming and
/// going, purchases revealing them), so a frame finds its shapes, cameras, lights and see-through marks
/// without walking the scene. Lists are in the order the components were enabled; a removal moves the
/// last one into the gap. A renderer that keeps a shape's geometry from frame to frame marks it
/// <see cref="Shape.Kept"/>: every change to its place or look (and its leaving) is then queued for
/// <see cref="TakeChanged"/>, and the shapes not kept stay at the front of <see cref="Shapes"/>, so a
/// frame goes through those alone. Runs on the world's thread.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Shape> _shapes = [];
    private readonly List<Shape> _changed = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<SceneLighting> _lights = [];
    private readonly List<SeenThroughWalls> _marks = [];

    /// <summary>The enabled shapes on active objects: the first <see cref="UnkeptCount"/> are not <see cref="Shape.Kept"/>, the rest are.</summary>
    public IReadOnlyList<Shape> Shapes => _shapes;

    /// <summary>How many shapes at the front of <see cref="Shapes"/> are not kept.</summary>
    public int UnkeptCount { get; private set; }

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
        if (!s.Kept)
            Swap(s.RegistryIndex, UnkeptCount++);
        ShapesVersion++;
    }

    internal void Remove(Shape s)
    {
        int at = s.RegistryIndex;
        if (at < 0)
            return;
        if (at < UnkeptCount)
        {
            // The last shape not kept fills the gap, and the last shape of all fills its place.
            Swap(at, --UnkeptCount);
            at = UnkeptCount;
        }

        Swap(at, _shapes.Count - 1);
        _shapes.RemoveAt(_shapes.Count - 1);
        s.RegistryIndex = -1;
        ShapesVersion++;
        Changed(s);
    }

    /// <summary>The shape was just kept or let go: it moves across the line between the two.</summary>
    internal void KeptChanged(Shape s)
    {
        int at = s.RegistryIndex;
        if (at < 0)
            return;
        if (s.Kept && at < UnkeptCount)
            Swap(at, --UnkeptCount);
        else if (!s.Kept && at >= UnkeptCount)
            Swap(at, UnkeptCount++);
    }

    private void Swap(int a, int b)
    {
        if (a == b)
            return;
        var first = _shapes[a];
        var second = _shapes[b];
        _shapes[a] = second;
        second.RegistryIndex = a;
        _shapes[b] = first;
        first.RegistryIndex = b;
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
