using Wendmoor.Game.presentation;

namespace Wendmoor.Game.Tests.presentation;

public class EscapeKeyTests
{
    [Fact]
    public void Escape_closes_the_topmost_panel_one_press_at_a_time()
    {
        var game = new GameWorld(GameWorld.KeptSave()).StartStage1();
        var upgrades = game.Logic.upgradeManager!;
        var options = game.World.Roots.Select(r => r.GetComponentInChildren<UIOptionCtrl>(includeInactive: true)).First(o => o != null)!;
        options.OpenOption();
        upgrades.Open_PlayerUpgrade();
        game.RunFor(0.1);

        Assert.True(EscapeKey.CloseTopmost(game.World));
        Assert.False(upgrades.UI_PlayerUpgrade!.ActiveSelf);
        Assert.True(options.optionCanvas.Object.ActiveSelf);

        Assert.True(EscapeKey.CloseTopmost(game.World));
        Assert.False(options.optionCanvas.Object.ActiveSelf);

        Assert.False(EscapeKey.CloseTopmost(game.World));
    }
}
