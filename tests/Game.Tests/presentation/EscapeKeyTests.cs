/*
 * Covers the Escape key and the pause menu it opens when no panel is in the way.
 * EscapeKey.CloseTopmost closes one panel per call and returns false when it closed none, while
 * EscapeKey.Press also opens and closes the pause menu. Game time stands still during a pause, so
 * those tests step a fixed number of frames and compare Time.Time before and after. PauseMenu.inst
 * and NewDialogsCtrl.inst are static, so each test starts its own stage before reading them.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.platform;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.Tests.presentation;

public class EscapeKeyTests
{
    [Fact]
    public void Escape_closes_the_topmost_panel_one_press_at_a_time()
    {
        var game = new GameWorld(GameWorld.KeptSave()).StartStage1();
        var upgrades = game.Logic.upgradeManager!;
        // Inactive objects are searched too, so the options are found while their panel is closed.
        var options = game.World.Roots.Select(r => r.GetComponentInChildren<UIOptionCtrl>(includeInactive: true)).First(o => o != null)!;
        options.OpenOption();
        // Opened second, so this panel lies on top and must be the first to close.
        upgrades.Open_PlayerUpgrade();
        game.RunFor(0.1);

        Assert.True(EscapeKey.CloseTopmost(game.World));
        Assert.False(upgrades.UI_PlayerUpgrade!.ActiveSelf);
        Assert.True(options.optionCanvas.Object.ActiveSelf);

        Assert.True(EscapeKey.CloseTopmost(game.World));
        Assert.False(options.optionCanvas.Object.ActiveSelf);

        Assert.False(EscapeKey.CloseTopmost(game.World));
    }

    [Fact]
    public void Escape_declines_a_reward_dialog_and_leaves_a_paying_dialog_waiting_without_pausing_over_it()
    {
        var game = new GameWorld(GameWorld.KeptSave()).StartStage1();
        game.RunFor(4); // past the loading cover
        var dialogs = NewDialogsCtrl.inst!;
        int closed = 0;
        dialogs.ShowMoneyPocketUI(null);
        dialogs._moneyPocketUI!.OnCloseAction = () => closed++;
        game.RunFor(0.1);

        EscapeKey.Press(game.World);
        Assert.False(dialogs.IsAnyDialogShown);
        // The counter shows that Escape ran the dialog's own close action, and ran it once,
        // instead of merely hiding the dialog.
        Assert.Equal(1, closed);
        Assert.False(PauseMenu.inst!.IsOpen);

        double money = game.Logic.money;
        game.Logic.ui_BonusMoney!.SetActive(true);
        // This press must neither close the offer, pay it out nor open the pause menu over it,
        // hence the three checks that follow.
        EscapeKey.Press(game.World);
        Assert.True(game.Logic.ui_BonusMoney.ActiveSelf);
        Assert.False(PauseMenu.inst.IsOpen);
        Assert.Equal(money, game.Logic.money);
    }
}

public class PauseMenuTests
{
    private static (GameWorld Game, PauseMenu Pause) Stage1()
    {
        var game = new GameWorld(GameWorld.KeptSave()).StartStage1();
        game.RunFor(4); // past the loading cover
        return (game, PauseMenu.inst!);
    }

    private static void Tap(GameWorld game, SceneObject root, string button)
    {
        var at = root.FindDescendant(button)!.GetComponent<UiRect>()!.ScreenRect.Center;
        // Checks that the button is what the pointer would hit at that point, so a covered button
        // fails here by name and not later through a missing effect.
        Assert.Equal(button, game.World.Ui.HitTest(at)?.Object.Name);
        game.World.Ui.PointerDown(0, at);
        game.World.Ui.PointerUp(0, at);
        game.World.RunFrame(GameWorld.Frame);
    }

    [Fact]
    public void Escape_with_no_panel_open_pauses_the_shop_and_a_second_press_resumes_it()
    {
        var (game, pause) = Stage1();
        EscapeKey.Press(game.World);
        Assert.True(pause.IsOpen);
        // Read after the pause began; the frames that follow still run, but must not move this
        // time on.
        double before = game.World.Time.Time;
        game.RunFor(0); // one frame
        for (int i = 0; i < 30; i++)
            game.World.RunFrame(GameWorld.Frame);
        Assert.Equal(before, game.World.Time.Time);

        EscapeKey.Press(game.World);
        Assert.False(pause.IsOpen);
        game.RunFor(0.5);
        Assert.True(game.World.Time.Time > before);
    }

    [Fact]
    public void The_pause_menu_resumes_opens_the_options_and_quits()
    {
        var (game, pause) = Stage1();
        EscapeKey.Press(game.World);
        Tap(game, pause.menu, "btn_Resume");
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, game.World.Time.TimeScale);

        EscapeKey.Press(game.World);
        Tap(game, pause.menu, "btn_Options");
        // IsOpen speaks for the menu itself: it turns false when the options replace it, although
        // the shop stays paused.
        Assert.False(pause.IsOpen);
        Assert.True(pause.options!.optionCanvas.Object.ActiveSelf);
        Assert.False(game.World.QuitRequested);

        // The options from the pause menu keep the shop paused; closing them goes back to the menu.
        double before = game.World.Time.Time;
        game.World.RunFrames(30);
        Assert.Equal(before, game.World.Time.Time);
        EscapeKey.Press(game.World);
        Assert.False(pause.options.optionCanvas.Object.ActiveSelf);
        Assert.True(pause.IsOpen);
        Assert.Equal(0f, game.World.Time.TimeScale);
        // Goes into the options a second time, because their close button must lead back to the
        // menu just as Escape does.
        Tap(game, pause.menu, "btn_Options");
        Tap(game, pause.options.optionCanvas.Object, "btn_Close");
        Assert.True(pause.IsOpen);

        Tap(game, pause.menu, "btn_Quit");
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void The_menu_keys_move_the_highlight_and_interact_presses_it()
    {
        var (game, pause) = Stage1();
        EscapeKey.Press(game.World);
        // -1 means that nothing is highlighted yet; the first step down goes to entry 0 and the
        // next to entry 1, the options.
        Assert.Equal(-1, pause.Focus);
        pause.MoveFocus(+1);
        Assert.Equal(0, pause.Focus);
        pause.MoveFocus(+1);
        pause.PressFocused();
        Assert.True(pause.options!.optionCanvas.Object.ActiveSelf);
        EscapeKey.Press(game.World);
        Assert.True(pause.IsOpen);
        // A jump of five overshoots the top of the list and must still land on an entry that can
        // be pressed: here the press ends the pause.
        pause.MoveFocus(-5);
        pause.PressFocused();
        Assert.False(pause.IsPaused);
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void The_options_panel_has_quit()
    {
        var (game, pause) = Stage1();
        // Opened directly and not through the pause menu, so quitting must work here without a
        // pause before it.
        pause.options!.OpenOption();
        game.RunFor(0.1);
        Tap(game, pause.options.optionCanvas.Object, "btn_Quit");
        Assert.True(game.World.QuitRequested);
    }
}
