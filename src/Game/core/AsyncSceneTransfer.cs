using Wendmoor.Engine.Core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.core;

/// <summary>
/// The boot transfer: before its first frame it hands the bridge the action that loads scene
/// <see cref="sceneIndex"/> in the background; the bridge runs it once the region lookup has answered
/// (or the wait for it is over). The loaded scene activates the moment it is ready.
/// </summary>
public sealed class AsyncSceneTransfer : Component
{
    /// <summary>Build index of the scene to load; 0 (the boot scene itself) loads nothing.</summary>
    public int sceneIndex;

    /// <summary>The running load, once the bridge has started it.</summary>
    public SceneLoadOperation? asyncOp;

    protected override void OnStart()
    {
        if (sceneIndex == 0 || sceneIndex >= World.Scenes.SceneCount)
            return;
        PlatformManager.Instance?.GameInitSucess(StartLoading);
    }

    /// <summary>Lets the running load activate.</summary>
    public void Transfer()
    {
        if (asyncOp != null)
            asyncOp.AllowSceneActivation = true;
    }

    private void StartLoading()
    {
        asyncOp = World.Scenes.LoadSceneAsync(sceneIndex);
        asyncOp.AllowSceneActivation = true;
    }
}
