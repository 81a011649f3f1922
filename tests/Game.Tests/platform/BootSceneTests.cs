/*
 * Follows the boot scene from its first frame to the first shop. The scene waits for the region
 * lookup or three seconds, whichever ends first, then loads a stage in the background. The
 * constructor loads the boot scene, and the tests then answer, fail or withhold web replies
 * between frames and read the active scene and the list of loaded ones. Later tests build their
 * own worlds to vary the scene list, the network or the save. The last one checks the choice of
 * stage without a world.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Storage;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Game.scenes.boot;
using Wendmoor.Testing;

namespace Wendmoor.Game.Tests.platform;

public sealed class BootSceneTests
{
    private const string StageName = "Stand-in stage";

    private readonly BridgeWorld _w = BridgeWorld.Empty();
    private readonly List<string> _loaded = [];

    public BootSceneTests()
    {
        // Registration order sets the build index: the boot scene becomes 0 and the stage 1.
        var scenes = _w.World.Scenes;
        scenes.Register(BootScene.Name, BootScene.Build);
        scenes.Register(StageName, static world => world.CreateObject("Floor"));
        // Subscribed before the load below, so the boot scene is the first entry in the list and a
        // second load of the stage would show as a third.
        scenes.SceneLoaded += s => _loaded.Add(s.Name);
        scenes.LoadSceneNow(BootScene.Name);
    }

    private Scene Active => _w.World.Scenes.ActiveScene!;

    /// <summary>
    /// Taken from the world's own setting, with two frames to spare, so the tests keep up if the
    /// background load is made longer.
    /// </summary>
    private int LoadFrames => _w.World.Scenes.BackgroundLoadFrames + 2;

    [Fact]
    public void The_first_region_reply_leaves_for_the_first_stage_and_the_bridge_comes_along()
    {
        // With no reply yet, the boot scene has to hold.
        _w.World.RunFrames(3);
        Assert.Equal(BootScene.Name, Active.Name);

        _w.ReplyRegion();
        _w.World.RunFrames(LoadFrames);

        Assert.Equal(1, Active.BuildIndex);
        var bridge = _w.World.Find(PlatformManager.ObjectName)?.GetComponent<PlatformManager>();
        // The bridge is created in the boot scene, so finding it here shows that it outlived the
        // scene change, while the splash did not.
        Assert.NotNull(bridge);
        Assert.Same(PlatformManager.Instance, bridge);
        Assert.Null(_w.World.Find("Splash"));

        // The second lookup (after the switch file) and the time-out load nothing more.
        _w.ReplySwitch(new { isLogin = true });
        _w.ReplyRegion();
        _w.World.RunFor(5);
        Assert.Equal([BootScene.Name, StageName], _loaded);
    }

    [Fact]
    public void Without_any_reply_the_game_starts_after_three_seconds()
    {
        _w.World.RunFor(2.9);
        Assert.Equal(BootScene.Name, Active.Name);
        Assert.False(PlatformManager.Instance!.HasStarted);

        // Brings the total to 3.05 seconds, just past the limit. The start is then decided, but
        // the stage still needs its load frames before it is active.
        _w.World.RunFor(0.15);
        Assert.True(PlatformManager.Instance.HasStarted);
        _w.World.RunFrames(LoadFrames);
        Assert.Equal(StageName, Active.Name);

        // A reply that comes late starts nothing a second time.
        _w.ReplyRegion();
        _w.World.RunFrames(LoadFrames);
        Assert.Equal([BootScene.Name, StageName], _loaded);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("[]")]
    public void A_failed_lookup_answers_no_region_and_the_game_starts_at_once(string? garbledReply)
    {
        // Offline, refused or timed out, the client fails the request; a reply that is no record fails it too.
        _w.World.RunFrames(3);
        // The null case fails the request itself, while "[]" is valid JSON of the wrong shape.
        // Both have to start the game without waiting for the three seconds.
        if (garbledReply == null)
            _w.Web.Fail("/ip2Region");
        else
            _w.ReplyRegion(garbledReply);
        _w.World.RunFrames(LoadFrames);

        Assert.Equal(StageName, Active.Name);
        Assert.Null(_w.Bridge.cityBlockConfig);

        // No region, but the online reward still comes, at the shipped switch file's pace.
        Assert.True(_w.Bridge.isOnline);

        // The switch file's own lookup, answered later, loads nothing a second time.
        _w.ReplySwitch(new { showOnlineTime = 120 });
        _w.ReplyRegion();
        _w.World.RunFor(5);
        Assert.Equal([BootScene.Name, StageName], _loaded);
        // The second lookup fills in the record that the failed one left null, although the stage
        // is already running.
        Assert.NotNull(_w.Bridge.cityBlockConfig);
    }

    [Fact]
    public void A_world_without_network_reaches_the_first_stage_in_a_few_frames()
    {
        // No web client is supplied here. RethrowErrors turns an exception inside the world into a
        // test failure.
        var world = new World(new WorldServices { Store = new MemorySettingsStore(), Log = new RecordingLog() }) { RethrowErrors = true };
        world.Scenes.Register(BootScene.Name, BootScene.Build);
        world.Scenes.Register(StageName, static w => w.CreateObject("Floor"));
        world.Scenes.LoadSceneNow(BootScene.Name);

        // A handful of frames is far less than three seconds, so the start cannot have come from
        // the time-out.
        world.RunFrames(world.Scenes.BackgroundLoadFrames + 3);

        Assert.Equal(StageName, world.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void A_reply_before_the_transfer_started_still_starts_the_game_at_once()
    {
        // The reply lands between the build and the first frame, before the transfer hands over its action.
        _w.ReplyRegion();
        _w.World.RunFrames(LoadFrames);

        Assert.Equal(StageName, Active.Name);
    }

    [Fact]
    public void The_splash_bar_only_grows()
    {
        var bar = _w.World.Find("ProgressBar")!.GetComponent<Wendmoor.Engine.Ui.UiSlider>()!;
        float last = 0f;
        // 150 frames of 1/60 second are 2.5 seconds, which ends before the time-out, and no reply
        // is sent. The loop still stops if the scene changes, as the bar belongs to the boot
        // scene.
        for (int i = 0; i < 150; i++)
        {
            _w.World.RunFrame(1f / 60f);
            if (Active.Name != BootScene.Name)
                break;
            Assert.True(bar.Value >= last);
            last = bar.Value;
        }

        // A bar stuck at zero would pass the loop, so it must also have reached 0.3.
        Assert.InRange(last, 0.3f, 1f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_transfer_to_index_0_or_past_the_build_loads_nothing(int sceneIndex)
    {
        // Two scenes are registered and the bridge's scene is index 1. Index 0 therefore exists
        // but must be refused as a target, and 7 lies past the end.
        var w = BridgeWorld.Empty();
        w.World.Scenes.Register(StageName, static world => world.CreateObject("Floor"));
        w.World.Scenes.Register("Boot stand-in", world =>
        {
            world.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>();
            world.CreateObject("Transfer").AddComponent<AsyncSceneTransfer>().sceneIndex = sceneIndex;
        });
        w.World.Scenes.LoadSceneNow(1);

        w.ReplyRegion();
        w.World.RunFor(5);

        Assert.Equal(1, w.World.Scenes.ActiveScene!.BuildIndex);
        // The refused transfer must neither leave a start action with the bridge nor begin a load.
        Assert.Null(PlatformManager.Instance!.configAction);
        Assert.Null(w.World.FindComponent<AsyncSceneTransfer>()!.asyncOp);
    }
    [Fact]
    public void A_relaunch_comes_back_to_the_shop_the_player_was_in()
    {
        var w = BridgeWorld.Empty();
        var store = w.World.Store;
        // Both stages are owned, and the visits at 11:50 and 11:59 lie before the world's clock,
        // which starts at noon. Stage 2 has the later one, so the boot scene must load index 2
        // rather than 1.
        store.SetInt(SaveKeys.StageSize, 2);
        store.SetString(SaveKeys.LaskOpenStageTime(1), "20260301115000");
        store.SetString(SaveKeys.LaskOpenStageTime(2), "20260301115900");
        w.World.Scenes.Register(BootScene.Name, BootScene.Build);
        w.World.Scenes.Register(StageName, static world => world.CreateObject("Floor"));
        w.World.Scenes.Register("Second stand-in stage", static world => world.CreateObject("Floor"));
        w.World.Scenes.LoadSceneNow(BootScene.Name);

        w.ReplyRegion();
        w.World.RunFrames(w.World.Scenes.BackgroundLoadFrames + 2);

        Assert.Equal(2, w.World.Scenes.ActiveScene!.BuildIndex);
    }

    /// <summary>
    /// With the time fixed at noon, stage 2 wins if it is owned and its visit is no earlier than
    /// stage 1's: 11:59 against 11:59 gives 2. A time after noon or one that cannot be parsed is
    /// passed over, which leaves stage 1. A null leaves the key unset.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 1)] // a new save
    [InlineData(2, "20260301115000", "20260301115900", 2)]
    [InlineData(2, "20260301115900", "20260301115000", 1)]
    [InlineData(2, "20260301115900", "20260301115900", 2)] // bought and left within one second
    [InlineData(1, "20260301115000", "20260301115900", 1)] // stage 2 not owned: its first-run time does not count
    [InlineData(2, "20260301115000", "99991231235959", 1)] // a clock that ran ahead
    [InlineData(2, "20260301115000", "garbled", 1)]
    public void The_last_played_stage_is_the_owned_one_with_the_latest_visit(int? owned, string? first, string? second, int expected)
    {
        var store = new MemorySettingsStore();
        if (owned is int n)
            store.SetInt(SaveKeys.StageSize, n);
        if (first != null)
            store.SetString(SaveKeys.LaskOpenStageTime(1), first);
        if (second != null)
            store.SetString(SaveKeys.LaskOpenStageTime(2), second);

        Assert.Equal(expected, StageTimeManager.LastPlayedStage(store, new DateTime(2026, 3, 1, 12, 0, 0)));
    }
}
