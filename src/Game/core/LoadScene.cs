using System.Collections;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.core;

/// <summary>
/// A loading screen: loads the scene named by the run's <see cref="GameRun.loadScene"/> behind a progress bar. The bar follows
/// the real progress by at most one percent per frame, then counts up to 98 % one percent per frame,
/// and only then is the scene shown; so it never jumps and takes at least 98 frames.
/// </summary>
public sealed class LoadScene : Component
{
    /// <summary>The bar, 0 to 1.</summary>
    public UiSlider? progressBar;

    /// <summary>The part of the bar this load fills; a shop change fills the rest while the new shop starts.</summary>
    public float share = 1f;

    /// <summary>The load in progress, for whoever watches the screen.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    protected override void OnStart()
    {
        string loadScene = GameRun.Of(World).loadScene;
        if (World.Scenes.IndexOf(loadScene) < 0)
        {
            Log.Debug($"{GameInfo.LogTag} loading screen: no scene named '{loadScene}'");
            return;
        }

        StartRoutine(Loading(loadScene), nameof(Loading));
    }

    private IEnumerator Loading(string loadScene)
    {
        var op = World.Scenes.LoadSceneAsync(loadScene);
        op.AllowSceneActivation = false;
        Operation = op;
        int shown = 0;
        while (!op.IsDone)
        {
            int target = (int)(Math.Clamp(op.Progress / 0.9f, 0f, 1f) * 100f);
            yield return WaitEndOfFrame.Instance;
            if (op.Progress >= 0.9f)
                break;
            if (shown < target)
            {
                shown++;
                Show(shown);
            }
        }

        while (shown < 98)
        {
            shown++;
            Show(shown);
            yield return WaitEndOfFrame.Instance;
        }

        // Set after this frame was drawn; the new scene replaces this one before the next draw.
        Show(100);
        op.AllowSceneActivation = true;
    }

    private void Show(int percent)
    {
        if (progressBar != null)
            progressBar.Value = share * percent / 100f;
    }
}
