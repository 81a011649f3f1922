using System.Collections;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.core;

/// <summary>
/// Going to another shop: the fade covers the shop, the loading screen comes up under it and is
/// uncovered, its bar follows the load (<see cref="LoadScene"/>), and the new shop fades in once it is
/// there. Lives on an object kept across scene loads, so it sees the change through; one change at a time.
/// </summary>
public sealed class ShopChange : Component
{
    /// <summary>When the fade has covered the shop and the loading screen goes up beneath it.</summary>
    public const float CoveredSeconds = SceneFadeManager.FadeSeconds + 0.1f;

    private static readonly WaitSeconds CoverWait = new(CoveredSeconds);

    public SceneFadeManager? fade;

    /// <summary>The loading screen, hidden between changes.</summary>
    public SceneObject? loadingScreen;

    /// <summary>Its bar, 0 to 1.</summary>
    public UiSlider? progressBar;

    /// <summary>The name of the shop being opened, on the loading screen.</summary>
    public UiText? caption;

    /// <summary>True from the moment a change starts until the new shop has begun to fade in.</summary>
    public bool IsChanging { get; private set; }

    /// <summary>The shop change of world, or null where the scene has none.</summary>
    public static ShopChange? Of(World world) => world.FindComponent<ShopChange>();

    protected override void OnWake()
    {
        Object.KeepAlive();
        World.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroyed() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    /// <summary>Starts the change to the named scene, titled on the loading screen; false while one runs.</summary>
    public bool Go(string scene, string title)
    {
        if (IsChanging)
            return false;
        IsChanging = true;
        GameRun.Of(World).loadScene = scene;
        if (caption != null)
            caption.Text = title;
        StartRoutine(Change());
        return true;
    }

    private IEnumerator Change()
    {
        // The shop stands still under the fade: no steering, no stations acting on the player.
        if (LogicCtrl.inst is { } logic && logic.IsLiveIn(World))
            logic.isViewShow = true;
        fade?.Changer(true);
        yield return CoverWait;
        if (progressBar != null)
            progressBar.Value = 0f;
        loadingScreen?.SetActive(true);
        // A loading screen acts once, when it first starts: each change has a fresh one.
        World.CreateObject(nameof(LoadScene), loadingScreen).AddComponent<LoadScene>().progressBar = progressBar;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (!IsChanging)
            return;
        IsChanging = false;
        StopAllRoutines();
        if (loadingScreen != null)
        {
            loadingScreen.FindChild(nameof(LoadScene))?.Destroy();
            loadingScreen.SetActive(false);
        }

        fade?.Uncover();
    }
}
