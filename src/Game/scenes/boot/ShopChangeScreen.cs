using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.scenes.boot;

/// <summary>
/// The screen fade and the loading screen a shop change plays through (<see cref="ShopChange"/>), made
/// once per run and kept across scene loads: by the boot scene, or by the first stage a run starts in.
/// </summary>
public static class ShopChangeScreen
{
    public const int LoadingSortOrder = 700;
    public const int FadeSortOrder = 800;

    public static readonly Color Backdrop = Color.FromRgb(0x14202E);
    private static readonly Color TitleColor = Color.FromRgb(0xFFD166);

    /// <summary>The run's shop change; built when the world has none yet.</summary>
    public static ShopChange Ensure(World world)
    {
        if (ShopChange.Of(world) is { } existing)
            return existing;

        var loading = UiBuild.ScreenCanvas(world, "LoadingScreen", LoadingSortOrder).Object;
        loading.KeepAlive();
        UiBuild.Cover(loading, "Backdrop", Backdrop);
        var title = UiBuild.Label(loading, "ShopName", string.Empty, 84f, UiBuild.Centre, new Vector2(0f, 70f), new Vector2(900f, 120f), TitleColor, bold: true);
        UiBuild.Label(loading, "Caption", "Loading...", 36f, UiBuild.Centre, new Vector2(0f, -10f), new Vector2(600f, 56f), OverlayColors.MutedText);
        var bar = UiBuild.Bar(loading, "ProgressBar", UiBuild.Centre, new Vector2(0f, -80f), new Vector2(620f, 26f));
        loading.SetActive(false);

        var root = UiBuild.ScreenCanvas(world, "SceneFade", FadeSortOrder).Object;
        var body = UiBuild.Cover(root, "Body", Color.Clear);
        body.Object.LocalScale = Vector3.Zero;
        var fade = root.AddComponent<SceneFadeManager>();
        fade.body = body;
        // The old shop fades into the loading screen's own colour, and the new one out of it.
        fade.color_100 = Backdrop;
        fade.color_0 = Color.Clear;

        var change = root.AddComponent<ShopChange>();
        change.fade = fade;
        change.loadingScreen = loading;
        change.progressBar = bar;
        change.caption = title;
        return change;
    }
}
