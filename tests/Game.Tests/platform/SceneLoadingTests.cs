/*
 * Drives the loading screen and the screen fade frame by frame in an otherwise empty world. The
 * loading tests register a Loader scene, put the wanted scene's name in the run's loadScene and
 * then enter Loader, whose LoadScene component reads that name. The fade test samples one image's
 * colour and scale at set times after Changer is called.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

namespace Wendmoor.Game.Tests.platform;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// One load is ready long before the bar can fill at 0.01 a frame, the other outlasts those 98
    /// frames; the bar has to behave the same in both.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(160)]
    public void The_loading_bar_grows_at_most_one_percent_per_drawn_frame_and_takes_at_least_98_frames(int loadFrames)
    {
        var w = BridgeWorld.Empty().World;
        w.Scenes.BackgroundLoadFrames = loadFrames;
        UiSlider? bar = null;
        w.Scenes.Register("Loader", world =>
        {
            var o = world.CreateObject("LoadingScreen");
            bar = o.AddComponent<UiSlider>();
            o.AddComponent<LoadScene>().progressBar = bar;
        });
        w.Scenes.Register("Target", static world => world.CreateObject("Floor"));
        GameRun.Of(w).loadScene = "Target";
        var drawn = new List<float>();
        // Values are taken as frames are drawn and only while Loader is active, so the list holds
        // just what a player would see.
        w.Drawer = world =>
        {
            if (world.Scenes.ActiveScene?.Name == "Loader")
                drawn.Add(bar!.Value);
        };
        w.Scenes.LoadSceneNow("Loader");

        // The cap of 400 frames ends the loop if the target never loads; the scene check below
        // then fails instead of the test hanging.
        for (int i = 0; i < 400 && w.Scenes.ActiveScene!.Name == "Loader"; i++)
            w.RunFrame(1f / 60f);

        Assert.Equal("Target", w.Scenes.ActiveScene!.Name);
        Assert.True(drawn.Count >= 98, $"{drawn.Count} frames");
        for (int i = 1; i < drawn.Count; i++)
            Assert.InRange(drawn[i] - drawn[i - 1], 0f, 0.0101f);
        Assert.Equal(0.98f, drawn[^1], 4);
    }

    [Fact]
    public void An_unknown_scene_name_loads_nothing()
    {
        var w = BridgeWorld.Empty().World;
        w.Scenes.Register("Loader", static world => world.CreateObject("LoadingScreen").AddComponent<LoadScene>());
        GameRun.Of(w).loadScene = "No such scene";
        w.Scenes.LoadSceneNow("Loader");

        // 200 frames are about twice what the bar needs, so a load that was merely waiting for the
        // bar would have happened by now.
        w.RunFrames(200);

        Assert.Equal("Loader", w.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void The_fade_covers_the_screen_then_uncovers_it_and_stops_blocking()
    {
        var w = BridgeWorld.Empty().World;
        UiImage? body = null;
        SceneFadeManager? fade = null;
        w.Build(() =>
        {
            body = w.CreateObject("Body").AddComponent<UiImage>();
            body.Color = Color.Clear;
            body.Object.LocalScale = System.Numerics.Vector3.Zero;
            fade = w.CreateObject("Fade").AddComponent<SceneFadeManager>();
            fade.body = body;
            fade.color_100 = Color.Black;
        });
        w.RunFrames(1);

        fade!.Changer(true);
        Assert.Equal(System.Numerics.Vector3.One, body!.Object.LocalScale);
        w.RunFor(0.75);
        Assert.Equal(Color.Black, body.Color);
        // At 1.75 s the image is clear but still full size; only the scale of zero, reached by
        // 2.05 s, takes it out of the way.
        w.RunFor(1.0);
        Assert.Equal(Color.Clear, body.Color);
        Assert.Equal(System.Numerics.Vector3.One, body.Object.LocalScale);
        w.RunFor(0.3);

        Assert.Equal(System.Numerics.Vector3.Zero, body.Object.LocalScale);
    }
}
