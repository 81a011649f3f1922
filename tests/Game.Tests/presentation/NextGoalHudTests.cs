/*
 * Runs stage 1 in a simulated world and compares the goal panel and the shops badge with the money
 * and pads behind them. Two tests change the money and then step the world, since the texts and
 * the bar are refreshed by a frame rather than by the change itself. The third calls the two
 * components' own frame methods through FrameOf, so that no other object's work enters the
 * allocation count.
 */
using System.Reflection;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.presentation;
using static Wendmoor.Game.Tests.shop.Serving;
using static Wendmoor.Testing.Scenario;

namespace Wendmoor.Game.Tests.presentation;

/// <summary>The goal in view on stage 1: the cheapest pad still to buy, the next shop once every pad is bought.</summary>
public sealed class NextGoalHudTests
{
    private static NextGoalHud Hud(GameWorld game) => game.World.FindComponent<NextGoalHud>()!;

    private static ShopsReadyBadge Badge(GameWorld game) => game.World.FindComponent<ShopsReadyBadge>()!;

    [Fact]
    public void A_new_shop_shows_the_next_pad_and_how_far_the_money_is()
    {
        var game = new GameWorld().StartStage1();
        game.RunFor(ReviewStates.PastCover);
        var hud = Hud(game);
        var logic = game.Logic;

        Step("with no money the cheapest pad is the goal", () =>
        {
            Assert.Equal(NextGoalHud.GoalKind.Pad, hud.Kind);
            Assert.True(hud.panel!.ActiveInHierarchy);
            Assert.Equal(NextGoalHud.PadTitle, hud.title!.Text);
            Assert.Equal("$0", hud.have!.Text);
            Assert.Equal("$100", hud.need!.Text);
            Assert.Equal(0f, hud.bar!.FillAmount);
        });

        Step("part of the way there, the bar fills", () =>
        {
            // The cheapest pad costs $100, so 40 / 100 puts the bar at 0.4. The frame that follows
            // is needed before the panel is read.
            logic.AddMoney(40);
            game.World.RunFrame(GameWorld.Frame);
            Assert.Equal("$40", hud.have!.Text);
            Assert.Equal(0.4f, hud.bar!.FillAmount, 3);
        });

        Step("once a pad is affordable the bar is full, and the goal stays in view", () =>
        {
            // Standing at the money table collects enough to pass the price. The bar is then held
            // at 1 even if the money exceeds $100, and the badge stays hidden because a pad, not a
            // shop, is still the goal.
            Stand(game, VolumeSpot(logic.moneyTable!.Object));
            game.RunFor(2);
            Assert.True(logic.money >= 100);
            Assert.Equal(NextGoalHud.GoalKind.Pad, hud.Kind);
            Assert.True(hud.panel!.ActiveInHierarchy);
            Assert.Equal(1f, hud.bar!.FillAmount);
            Assert.False(Badge(game).IsShown);
        });
    }

    [Fact]
    public void A_complete_shop_shows_the_next_shop_and_the_shops_button_says_when_it_is_affordable()
    {
        var game = new GameWorld();
        // Loads a save state in which the goal has moved from pads to the next shop, with money at
        // CompleteShare of that shop's price.
        ReviewStates.Load(game.World, ReviewStates.Complete);
        var hud = Hud(game);
        var logic = LogicCtrl.inst;
        int price = game.Store.GetInt(SaveKeys.StagePrice(2));

        Assert.Equal(NextGoalHud.GoalKind.Shop, hud.Kind);
        Assert.Equal("Shop 2", hud.title!.Text);
        Assert.Equal(MoneyText.Format(logic.money), hud.have!.Text);
        Assert.Equal(MoneyText.Format(price), hud.need!.Text);
        Assert.Equal(ReviewStates.CompleteShare, hud.bar!.FillAmount, 2);
        Assert.False(Badge(game).IsShown);

        // Tops the money up to exactly the price, which pins the boundary: having just enough
        // already counts as ready.
        logic.AddMoney(price - logic.money);
        game.World.RunFrame(GameWorld.Frame);
        Assert.True(Badge(game).IsShown);
        Assert.Equal("Shop 2 ready!", Badge(game).text!.Text);
        Assert.Equal(1f, hud.bar.FillAmount);
    }

    [Fact]
    public void The_goal_and_the_badge_allocate_nothing_a_frame_while_the_money_moves()
    {
        var game = new GameWorld();
        ReviewStates.Load(game.World, ReviewStates.Complete);
        var logic = LogicCtrl.inst;
        var frames = new[] { FrameOf(Hud(game)), FrameOf(Badge(game)) };
        // A warm-up call to both methods keeps one-time allocations out of the measured loop.
        foreach (var frame in frames)
            frame();

        long allocated = 0;
        for (int i = 0; i < 200; i++)
        {
            // Below $10K every amount's text is made ahead: only the goal's own work is measured.
            logic.money = 5000 + i * 10;
            // Read after the money is set, so the total covers the two frame calls and not the
            // assignment. The money runs from 5000 to 6990 in steps of 10, so the amount differs
            // on each pass.
            long start = GC.GetAllocatedBytesForCurrentThread();
            foreach (var frame in frames)
                frame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - start;
        }

        // Shows that the measured calls did refresh the panel; a frame method that did nothing
        // would also allocate nothing.
        Assert.Equal(NextGoalHud.GoalKind.Shop, Hud(game).Kind);
        Assert.Equal(MoneyText.Format(logic.money), Hud(game).have!.Text);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Binds the non-public OnFrame to its component as a delegate, because calling through
    /// reflection could itself allocate and spoil the count. The method must keep this name, take
    /// no arguments and return nothing, or the lookup or the binding fails.
    /// </summary>
    private static Action FrameOf(Component component) =>
        component.GetType().GetMethod("OnFrame", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(component);
}
