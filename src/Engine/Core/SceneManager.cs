namespace Wendmoor.Engine.Core;

/// <summary>
/// Scenes are built by code: each registered builder makes a scene's objects. Build indices follow
/// registration order. A load replaces every object of the current scene, except those kept across
/// scenes, at the end of the frame that asked for it; the new scene's objects all wake before any starts.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<(string Name, Action<World> Build)> _builders = [];
    private readonly List<SceneLoadOperation> _loading = [];
    private int _pendingIndex = -1;

    internal SceneManager(World world) => _world = world;

    public Scene? ActiveScene { get; private set; }

    internal Scene? BuildingScene { get; private set; }

    /// <summary>Number of scenes registered ("in the build").</summary>
    public int SceneCount => _builders.Count;

    /// <summary>How many frames a background load takes before it is ready.</summary>
    public int BackgroundLoadFrames { get; set; } = 10;

    public event Action<Scene>? SceneLoaded;

    public int Register(string name, Action<World> build)
    {
        if (IndexOf(name) >= 0)
            throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        _builders.Add((name, build));
        return _builders.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _builders.Count; i++)
        {
            if (_builders[i].Name == name)
                return i;
        }

        return -1;
    }

    /// <summary>Loads the scene at the end of the current frame.</summary>
    public void LoadScene(string name) => LoadScene(RequireIndex(name));

    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        _pendingIndex = buildIndex;
    }

    /// <summary>Replaces the current scene at once; for hosts and tests between frames.</summary>
    public void LoadSceneNow(string name) => LoadSceneNow(RequireIndex(name));

    public void LoadSceneNow(int buildIndex)
    {
        CheckIndex(buildIndex);
        Activate(buildIndex);
    }

    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(RequireIndex(name));

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        var op = new SceneLoadOperation(buildIndex, BackgroundLoadFrames);
        _loading.Add(op);
        return op;
    }

    internal void ApplyPendingLoad()
    {
        for (int i = 0; i < _loading.Count; i++)
        {
            var op = _loading[i];
            if (!op.IsReady)
            {
                op.FramesLoaded++;
                op.Progress = 0.9f * op.FramesLoaded / op.FramesToLoad;
            }

            if (op.IsReady && op.AllowSceneActivation && _pendingIndex < 0)
            {
                _pendingIndex = op.BuildIndex;
                _loading.RemoveAt(i);
                op.Progress = 1f;
                op.IsDone = true;
                break;
            }
        }

        if (_pendingIndex < 0)
            return;
        int index = _pendingIndex;
        _pendingIndex = -1;
        Activate(index);
    }

    private void Activate(int buildIndex)
    {
        var roots = _world.RootList;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].KeepAcrossScenes)
                roots[i].Destroy();
        }

        var (name, build) = _builders[buildIndex];
        var scene = new Scene(name, buildIndex);
        ActiveScene = scene;
        BuildingScene = scene;
        try
        {
            _world.Build(() => build(_world));
        }
        finally
        {
            BuildingScene = null;
        }

        SceneLoaded?.Invoke(scene);
    }

    private int RequireIndex(string name)
    {
        int i = IndexOf(name);
        if (i < 0)
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        return i;
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _builders.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}.");
    }
}
