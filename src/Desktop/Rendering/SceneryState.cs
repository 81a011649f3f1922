using Wendmoor.Engine.Rendering;

namespace Wendmoor.Desktop.Rendering;

/// <summary>What <see cref="Scenery"/> remembers of a shape (in <see cref="Shape.RenderData"/>): how it looked last frame, how long it has stood still, where it is kept.</summary>
internal sealed class SceneryState
{
    public int WorldVersion;
    public int ShapeVersion;
    public Material? Material;
    public int MaterialVersion;

    /// <summary>Frames in a row the shape stood as it was.</summary>
    public int StillFrames;

    /// <summary>The last frame it was listed to show through walls (those are never kept).</summary>
    public int SeenThroughFrame = -1;

    /// <summary>Its chunk while kept, else null.</summary>
    public SceneryChunk? Chunk;

    public static SceneryState Of(Shape s)
    {
        if (s.RenderData is SceneryState st)
            return st;
        st = new SceneryState();
        s.RenderData = st;
        return st;
    }

    /// <summary>True when the shape, its object and its material are as they were last time; remembers them for next time.</summary>
    public bool StoodStill(Shape s)
    {
        var o = s.Object;
        _ = o.LocalToWorld;
        var m = s.Material;
        int mv = m?.Version ?? 0;
        bool still = o.WorldVersion == WorldVersion && s.Version == ShapeVersion && ReferenceEquals(m, Material) && mv == MaterialVersion;
        WorldVersion = o.WorldVersion;
        ShapeVersion = s.Version;
        Material = m;
        MaterialVersion = mv;
        StillFrames = still ? StillFrames + 1 : 0;
        return still;
    }
}
