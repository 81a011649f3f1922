namespace Wendmoor.Engine.Core;

/// <summary>
/// A scene loading in the background. <see cref="Progress"/> climbs to 0.9 over a few frames; the
/// scene replaces the current one at the end of the first frame in which it is ready and
/// <see cref="AllowSceneActivation"/> is true. Then <see cref="IsDone"/> is true and progress is 1.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, int framesToLoad)
    {
        BuildIndex = buildIndex;
        FramesToLoad = Math.Max(1, framesToLoad);
    }

    public int BuildIndex { get; }

    public bool AllowSceneActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal int FramesToLoad { get; }

    internal int FramesLoaded { get; set; }

    internal bool IsReady => FramesLoaded >= FramesToLoad;
}
