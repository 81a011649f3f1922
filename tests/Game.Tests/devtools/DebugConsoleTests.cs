/*
 * Drives the debug console through its own buttons and checks the effect on the store, the running
 * stage and the open state. Tests without a stage start the console by answering the bridge's
 * switch-file request with showDebug = 1; tests that need a stage call DebugConsole.Start on a
 * GameWorld instead. The world field belongs to one test, since xUnit builds a new instance of the
 * class for each.
 */
using Wendmoor.Game.devtools;
using Wendmoor.Game.Tests.platform;

namespace Wendmoor.Game.Tests.devtools;

public sealed class DebugConsoleTests
{
    private readonly BridgeWorld _w = BridgeWorld.OffAndroid();

    private DebugConsole StartFromSwitchFile()
    {
        _w.ReplySwitch(new { showDebug = 1 });
        return Assert.IsType<DebugConsole>(DebugConsole.Running(_w.World));
    }

    [Fact]
    public void Toggle_does_nothing_before_the_console_started_then_opens_and_closes_it()
    {
        DebugConsole.Toggle(_w.World);
        Assert.Null(_w.World.Find(DebugConsole.ObjectName));

        var console = StartFromSwitchFile();
        Assert.False(console.IsOpen);
        DebugConsole.Toggle(_w.World);
        Assert.True(console.IsOpen);
        DebugConsole.Toggle(_w.World);
        Assert.False(console.IsOpen);
        // Start on a world whose console already runs hands back that same console, so calling it
        // twice adds no second one.
        Assert.Same(console, DebugConsole.Start(_w.World));
    }

    [Fact]
    public void Clear_all_saved_state_deletes_every_key()
    {
        var console = StartFromSwitchFile();
        _w.World.Store.SetInt("money", 500);
        _w.World.Store.SetString("ShopName", "Wendmoor Shop 1");

        console.Open();
        console.clearButton.Click();

        Assert.False(_w.World.Store.HasKey("money"));
        Assert.False(_w.World.Store.HasKey("ShopName"));
    }

    [Fact]
    public void The_stage_options_work_only_while_a_stage_runs()
    {
        var console = StartFromSwitchFile();
        console.Open();
        Assert.False(console.moneyButton.Interactable);
        Assert.False(console.stageMenuButton.Interactable);
        // Clicks on disabled buttons must have no effect. The console staying open shows it for
        // the stage menu, whose working button closes the console below.
        console.moneyButton.Click();
        console.stageMenuButton.Click();
        Assert.True(console.IsOpen);

        // The bridge's world has no stage, so the enabled half of the test needs a second world
        // with its own console.
        var game = new GameWorld().StartStage1();
        var running = DebugConsole.Start(game.World);
        running.Open();
        Assert.True(running.stageMenuButton.Interactable);
        running.stageMenuButton.Click();

        Assert.False(running.IsOpen);
        Assert.True(game.Logic.stageChangeManager!.IsOpen);
    }

    [Fact]
    public void Add_money_gives_a_billion_to_the_running_stage()
    {
        var game = new GameWorld().StartStage1();
        var console = DebugConsole.Start(game.World);
        // The gain is measured against the money the stage started with, so the test holds for any
        // starting sum.
        double before = game.Logic.money;

        console.Open();
        Assert.True(console.moneyButton.Interactable);
        console.moneyButton.Click();

        Assert.Equal(before + 1_000_000_000, game.Logic.money);
    }

    [Fact]
    public void The_console_survives_scene_loads()
    {
        StartFromSwitchFile();
        // This is the first scene registered in this world, so it is the one that index 0 loads
        // below.
        _w.World.Scenes.Register("Stand-in stage", static world => world.CreateObject("Floor"));

        _w.World.Scenes.LoadSceneNow(0);

        Assert.NotNull(_w.World.Find(DebugConsole.ObjectName));
    }
}
