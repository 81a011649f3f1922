using System.Collections;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.core;

/// <summary>
/// Going to another shop: the fade covers the shop, the loading screen comes up under it and is
/// uncovered, its bar follows the load (<see cref="LoadScene"/>) over the first <see cref="LoadShare"/>
/// of its length. A shop that opens behind a start-up cover leaves that wait to this screen, whose bar
/// fills the rest meanwhile (<see cref="LogicCtrl.Loading"/>): one screen and one bar, then the fade
/// covers it and uncovers the new shop. Lives on an object kept across scene loads, so it sees the
/// change through; one change at a time.
/// </summary>
public sealed class ShopChange : Component
{
    /// <summary>When the fade has covered the shop and the loading screen goes up beneath it.</summary>
    public const float CoveredSeconds = SceneFadeManager.FadeSeconds + 0.1f;

    /// <summary>The bar's part for the load; the new shop's start-up wait fills the rest.</summary>
    public const float LoadShare = 0.35f;

    /// <summary>How long the fade takes to cover the loading screen before the new shop fades in.</summary>
    public const float CloseSeconds = 0.3f;

    private static readonly WaitSeconds CoverWait = new(CoveredSeconds);
    private static readonly WaitSeconds CloseWait = new(CloseSeconds);

    public SceneFadeManager? fade;

    /// <summary>The loading screen, hidden between changes.</summary>
    public SceneObject? loadingScreen;

    /// <summary>Its bar, 0 to 1.</summary>
    public UiSlider? progressBar;

    /// <summary>The name of the shop being opened, on the loading screen.</summary>
    public UiText? caption;

    /// <summary>True from the moment a change starts until the new shop has begun to fade in.</summary>
    public bool IsChanging { get; private set; }

    /// <summary>The new shop is there and its start-up wait runs on this screen's bar.</summary>
    public bool IsArriving { get; private set; }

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

    /// <summary>
    /// The new shop's start-up wait of the given length, shown on this screen's bar instead of a cover of
    /// its own; false when no change is arriving (the shop shows its own cover).
    /// </summary>
    public bool CarryStartWait(float seconds)
    {
        if (!IsArriving)
            return false;
        StopAllRoutines();
        StartRoutine(StartWait(seconds));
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
        var load = World.CreateObject(nameof(LoadScene), loadingScreen).AddComponent<LoadScene>();
        load.progressBar = progressBar;
        load.share = LoadShare;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (!IsChanging)
            return;
        StopAllRoutines();
        loadingScreen?.FindChild(nameof(LoadScene))?.Destroy();
        // A shop starts behind its start-up cover: the loading screen stays up for that wait instead.
        if (LogicCtrl.inst is { } logic && logic.IsLiveIn(World))
        {
            logic.ui_LoadingCanvas?.SetActive(false);
            IsArriving = true;
        }
        else
            Arrived();
    }

    private IEnumerator StartWait(float seconds)
    {
        var bar = progressBar;
        float from = bar?.Value ?? 0f;
        float passed = 0f;
        while (passed < seconds)
        {
            yield return null;
            passed += Time.DeltaTime;
            if (bar != null)
                bar.Value = from + ((1f - from) * Math.Min(1f, passed / seconds));
        }

        IsArriving = false;
        fade?.Cover(CloseSeconds);
        yield return CloseWait;
        Arrived();
    }

    /// <summary>The new shop is ready: the loading screen goes and the shop fades in from the covered screen.</summary>
    private void Arrived()
    {
        IsChanging = false;
        IsArriving = false;
        loadingScreen?.SetActive(false);
        fade?.Uncover();
    }
}
