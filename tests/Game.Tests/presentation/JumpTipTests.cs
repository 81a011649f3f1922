/*
 * Checks when JumpTip shows the red dot on the stage button, given the guide flag, the number of
 * stages owned, the player's money and the saved StageRedPoint value. Stage prepares the save and
 * adds the component, the tests then change money or mimic the menu, and frames must run before
 * the dot is read. StageRedPoint is shared both ways: the menu sets it to 1 and JumpTip may set it
 * back to 0.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.Tests.presentation;

public class JumpTipTests
{
    /// <summary>
    /// The store and the dot are prepared before JumpTip is added, so it meets the final values
    /// from the start.
    /// </summary>
    private static (GameWorld Game, SceneObject Dot) Stage(bool guide, int stages, bool dotShown)
    {
        var game = new GameWorld(GameWorld.KeptSave()).StartStage1();
        var store = game.Store;
        if (guide)
            store.SetInt(SaveKeys.FirstStageJumpGuide, 1);
        store.SetInt(SaveKeys.StageSize, stages);
        var dot = game.World.CreateObject("RedPoint");
        dot.SetActive(dotShown);
        game.World.CreateObject("btn_Stage").AddComponent(new JumpTip { RedPointGO = dot });
        return (game, dot);
    }

    /// <summary>
    /// Adds just the difference, so money lands exactly on the price: a price of 500 with 120 in
    /// hand adds 380.
    /// </summary>
    private static void AffordStage2(GameWorld game) =>
        game.Logic.AddMoney(game.Store.GetInt(SaveKeys.StagePrice(2)) - game.Logic.money);

    /// <summary>What the stage menu does when it opens.</summary>
    private static void OpenStageMenu(GameWorld game) => game.Store.SetInt(SaveKeys.StageRedPoint, 1);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_first_jump_guide_the_dot_never_shows(bool dotShown)
    {
        var (game, dot) = Stage(guide: false, stages: 1, dotShown);
        AffordStage2(game);

        game.World.RunFrames(30);
        Assert.False(dot.ActiveSelf);
        // The default of -1 tells a saved 0 from a key that was not written.
        Assert.Equal(0, game.Store.GetInt(SaveKeys.StageRedPoint, -1));
    }

    [Fact]
    public void With_one_stage_owned_and_the_money_for_the_next_the_dot_comes_back_the_frame_after_the_menu()
    {
        var (game, dot) = Stage(guide: true, stages: 1, dotShown: false);
        OpenStageMenu(game);
        // One coin is too little for stage 2, so the menu's 1 stays in the store and the dot stays
        // hidden.
        game.Logic.AddMoney(1);
        game.World.RunFrames(5);
        Assert.False(dot.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.StageRedPoint));

        AffordStage2(game);
        game.World.RunFrame(GameWorld.Frame);
        Assert.True(dot.ActiveSelf);

        OpenStageMenu(game);
        game.World.RunFrame(GameWorld.Frame);
        Assert.True(dot.ActiveSelf);
        Assert.Equal(0, game.Store.GetInt(SaveKeys.StageRedPoint));
    }

    [Fact]
    public void Once_two_stages_are_owned_the_menu_hides_the_dot_for_good()
    {
        var (game, dot) = Stage(guide: true, stages: 2, dotShown: false);
        game.Store.SetInt(SaveKeys.StageRedPoint, 0);
        game.Logic.AddMoney(game.Store.GetInt(SaveKeys.StagePrice(2)) * 10d);
        game.World.RunFrame(GameWorld.Frame);
        Assert.True(dot.ActiveSelf);

        // Ten times the price is in hand, yet with two stages the 1 written here is not reset,
        // even after 60 frames.
        OpenStageMenu(game);
        game.World.RunFrames(60);
        Assert.False(dot.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.StageRedPoint));
    }
}
