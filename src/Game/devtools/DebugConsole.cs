using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.panels;

namespace Wendmoor.Game.devtools;

/// <summary>
/// The in-game debug console: a small "Debug" tab that opens a panel with the developer options
/// (clear all saved state, add 1,000,000,000 money, open the stage menu). Once <see cref="Install"/>ed
/// in a world, the switch file starts it with showDebug = 1 (never in audit mode); it then lives for the
/// run, kept across scene loads, on a canvas above the game. The desktop toggles it with a key through
/// <see cref="Toggle"/>; Esc closes it before any panel.
/// </summary>
public sealed class DebugConsole : Component
{
    public const string ObjectName = "DebugConsole";
    public const int CanvasSortOrder = 900;
    public const double MoneyGift = 1_000_000_000;

    public SceneObject panel = null!;
    public UiButton clearButton = null!;
    public UiButton moneyButton = null!;
    public UiButton stageMenuButton = null!;

    public bool IsOpen => panel.ActiveSelf;

    /// <summary>Lets the switch file start the console in world.</summary>
    public static void Install(World world)
    {
        var run = GameRun.Of(world);
        run.StartDebugConsole = static w => Start(w);
        run.CloseDebugConsole = () => CloseIfOpen(world);
    }

    /// <summary>Starts the console in world, once; a second start returns the running one.</summary>
    public static DebugConsole Start(World world)
    {
        var running = Running(world);
        if (running != null)
            return running;
        var canvas = UiBuild.ScreenCanvas(world, ObjectName, CanvasSortOrder);
        canvas.Object.KeepAlive();
        var console = canvas.Object.AddComponent<DebugConsole>();
        console.Build(canvas.Object);
        world.Log.Debug($"{GameInfo.LogTag} debug console started");
        return console;
    }

    /// <summary>The console started in world, or null.</summary>
    public static DebugConsole? Running(World world)
    {
        var console = world.Find(ObjectName)?.GetComponent<DebugConsole>();
        return console != null && !console.IsDestroyed ? console : null;
    }

    /// <summary>Opens or closes the panel; does nothing before the console was started.</summary>
    public static void Toggle(World world) => Running(world)?.Switch();

    public void Open()
    {
        UiBuild.SetInteractable(moneyButton, StageLogic != null, OverlayColors.Button);
        UiBuild.SetInteractable(stageMenuButton, StageMenu != null, OverlayColors.Button);
        panel.SetActive(true);
    }

    public void Close() => panel.SetActive(false);

    private void Switch()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    /// <summary>Deletes every saved key; the current stage keeps running on what it has loaded.</summary>
    public void ClearSavedState()
    {
        World.Store.DeleteAll();
        Log.Debug($"{GameInfo.LogTag} debug console: all saved state cleared");
    }

    /// <summary>Adds the gift through the running stage's logic controller; nothing between stages.</summary>
    public void AddMoney()
    {
        var logic = StageLogic;
        if (logic == null)
            return;
        logic.AddMoney(MoneyGift);
        Log.Debug($"{GameInfo.LogTag} debug console: added 1000000000 money");
    }

    public void OpenStageMenu()
    {
        var menu = StageMenu;
        if (menu == null)
            return;
        Close();
        menu.OpenOption(null);
    }

    private static bool CloseIfOpen(World world)
    {
        var console = Running(world);
        if (console == null || !console.IsOpen)
            return false;
        console.Close();
        return true;
    }

    private LogicCtrl? StageLogic => LogicCtrl.inst.IsLiveIn(World) ? LogicCtrl.inst : null;

    private StageChangeCtrl? StageMenu
    {
        get
        {
            var menu = StageLogic?.stageChangeManager;
            return menu.IsLiveIn(World) ? menu : null;
        }
    }

    private void Build(SceneObject root)
    {
        UiBuild.PlainButton(root, "DebugTab", UiBuild.TopLeft, new Vector2(16f, -16f), new Vector2(120f, 48f),
            OverlayColors.Disabled, "Debug", Switch);

        var shade = UiBuild.Cover(root, "Panel", DialogColors.Shade);
        panel = shade.Object;
        var box = UiBuild.DialogCard(panel, "Box", new Vector2(560f, 470f), OverlayColors.Panel).Object;
        UiBuild.Label(box, "Title", "Debug console", 34f, UiBuild.TopCentre, new Vector2(0f, -24f), new Vector2(500f, 50f), bold: true);

        var size = new Vector2(460f, 64f);
        clearButton = UiBuild.PlainButton(box, "ClearSaves", UiBuild.TopCentre, new Vector2(0f, -100f), size,
            OverlayColors.Danger, "Clear all saved state", ClearSavedState);
        moneyButton = UiBuild.PlainButton(box, "AddMoney", UiBuild.TopCentre, new Vector2(0f, -184f), size,
            OverlayColors.Button, "Add 1,000,000,000 money", AddMoney);
        stageMenuButton = UiBuild.PlainButton(box, "StageMenu", UiBuild.TopCentre, new Vector2(0f, -268f), size,
            OverlayColors.Button, "Open stage menu", OpenStageMenu);
        UiBuild.PlainButton(box, "Close", UiBuild.BottomCentre, new Vector2(0f, 28f), new Vector2(220f, 60f),
            OverlayColors.Disabled, "Close", Close);

        Open();
        Close();
    }
}
