/*
 * Brings a game to a crowded or chosen screen, gives the UI a window size, lays it out and judges
 * the rectangles that result. FullHud fills the HUD, HudRects gathers its rectangles and
 * AssertApart holds them against the window and each other, while ScreenCheck judges texts and
 * buttons. Rectangles belong to the last layout, so a test sets the size and lays out before it
 * reads them. The window list also feeds the camera and label tests, so a size added here runs
 * there too.
 */
using System.Numerics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.platform;
using Wendmoor.Game.presentation;
using Wendmoor.Game.Tests.platform;

namespace Wendmoor.Game.Tests.scenes.ui;

/// <summary>The stage's screen at the smallest and largest windows the game supports: nothing spills, overlaps or leaves the window.</summary>
public sealed class ScreenLayoutTests : RewardTest
{
    /// <summary>
    /// Each pair is width, then height. The sizes include a very flat window and one narrower than
    /// it is tall, where rows and columns have the least room.
    /// </summary>
    public static readonly TheoryData<int, int> Windows = new() { { 1280, 720 }, { 1280, 360 }, { 480, 700 }, { 2560, 1440 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_hud_button_takes_its_own_slot_inside_the_window_with_its_text_in_its_box(int width, int height)
    {
        var game = FullHud();
        game.World.Ui.ScreenSize = new Vector2(width, height);
        game.RunFor(0.1);

        var window = new Vector2(width, height);
        var items = ScreenCheck.Layout(game.World, window);
        var slots = HudRects(game, withGoal: false);
        // Seven column slots and the money pill. Without the count, a slot that failed to show
        // would go unnoticed, since only shown slots are compared.
        Assert.Equal(8, slots.Count);
        AssertApart(slots, width, height);
        Assert.Empty(ScreenCheck.Spilling(items.Where(i => !i.IsWorldSpace)));
    }

    /// <summary>
    /// A bought-out shop with the next one affordable: the goal bar and the Shops button's badge show, and
    /// they keep clear of the money, every button and countdown in the columns and each other.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void The_goal_bar_and_the_shops_badge_keep_clear_of_the_hud_columns(int width, int height)
    {
        var game = Game();
        ReviewStates.Load(game.World, ReviewStates.Complete);
        game.Logic.AddMoney(ReviewStates.RichMoney);
        FullHud(game);
        game.World.Ui.ScreenSize = new Vector2(width, height);
        game.RunFor(0.1);

        ScreenCheck.Layout(game.World, new Vector2(width, height));
        var goal = game.World.Find("Canvas_Goal")!;
        Assert.True(goal.FindDescendant("ShopsReadyBadge")!.ActiveInHierarchy, "no Shops badge");
        Assert.True(goal.FindDescendant("NextGoal")!.ActiveInHierarchy, "no goal bar");
        var rects = HudRects(game, withGoal: true);
        // The money pill and the goal bar make two of these, so at least eight column slots have
        // to be showing.
        Assert.True(rects.Count >= 10, $"{rects.Count} parts of the HUD shown");
        AssertApart(rects, width, height);
    }

    /// <summary>A narrow window holds less of a large UI scale: the HUD grows only as far as its top rows stay apart.</summary>
    [Theory]
    [InlineData(480, 700, 1.5f, 1f)]
    [InlineData(800, 700, 1.5f, 1.15f)]
    [InlineData(1280, 720, 1.5f, 1.43f)]
    [InlineData(2560, 1440, 1.5f, 1.43f)]
    [InlineData(1280, 360, 1.5f, 1.5f)]
    [InlineData(1280, 720, 1.2f, 1.2f)]
    [InlineData(480, 700, 0.8f, 0.8f)]
    public void A_ui_scale_goes_as_far_as_the_window_holds_the_hud_apart(int width, int height, float chosen, float inForce)
    {
        var game = FullHud();
        game.World.Ui.UserScale = chosen;
        game.World.Ui.ScreenSize = new Vector2(width, height);
        game.RunFor(0.1);
        var window = new Vector2(width, height);
        ScreenCheck.Layout(game.World, window);
        // Rectangles and pill width are read before the scale returns to 1, because the second
        // layout measures the same elements anew.
        var rects = HudRects(game, withGoal: true);
        float pill = PillWidth(game);
        game.World.Ui.UserScale = 1f;
        ScreenCheck.Layout(game.World, window);

        // The scale in force is measured rather than read: the pill's width at the chosen scale
        // over its width at 1. At 800x700 a chosen 1.5 must come out as 1.15 to two decimals.
        Assert.Equal(inForce, pill / PillWidth(game), 2);
        // Rows that end at a scale of 1 or less, such as 480x700, check the ratio alone.
        if (inForce > 1f)
            AssertApart(rects, width, height);
    }

    private static float PillWidth(GameWorld game) =>
        game.World.Find("Canvas_Top")!.FindDescendant("MoneyPanel")!.GetComponent<UiRect>()!.ScreenRect.Width;

    /// <summary>Stage 1 with everything the HUD can show at once: both boosts with their countdowns, the 2× button's timer and both pop-up offers.</summary>
    private GameWorld FullHud() => FullHud(Game().StartStage1());

    /// <summary>
    /// Takes a game that is already running, so a test can load its own state first. The empty
    /// handlers let the offer buttons show without doing anything, and the countdowns are set high
    /// enough to still be running when the HUD is measured shortly after.
    /// </summary>
    private static GameWorld FullHud(GameWorld game)
    {
        game.RunFor(4);
        var hud = game.World.Find("Canvas_RewardHud")!;
        hud.GetComponentInChildren<IncomeRVBtn>()!.OnVideoBtn();
        GameRun.Of(game.World).DoubleMoneyCountdown = 120f;
        Dialogs.ActiveDoubleIncome();
        GameRun.Of(game.World).BlanceCarCountdown = 95f;
        Dialogs.ActiveBlanceCar();
        hud.GetComponent<IncomeBtn>()!.SetButton(static () => { });
        hud.GetComponent<RewardVideoBtnManager>()!.SetButton(static () => { }, null, null);
        return game;
    }

    /// <summary>The HUD columns' shown slots and the money pill, with the goal bar under it if asked.</summary>
    private static List<(string Name, UiScreenRect Rect)> HudRects(GameWorld game, bool withGoal)
    {
        // Hidden slots are left out, so they neither count nor collide with what is drawn in their
        // place.
        var rects = game.World.Find("HudColumns")!.Components.OfType<HudColumn>()
            .SelectMany(c => c.slots).Where(r => r.Object.ActiveInHierarchy).Select(r => (r.Object.Name, r.ScreenRect)).ToList();
        rects.Add(("MoneyPanel", game.World.Find("Canvas_Top")!.FindDescendant("MoneyPanel")!.GetComponent<UiRect>()!.ScreenRect));
        if (withGoal)
            rects.Add(("NextGoal", game.World.Find("Canvas_Goal")!.FindDescendant("NextGoal")!.GetComponent<UiRect>()!.ScreenRect));
        return rects;
    }

    /// <summary>
    /// The window's edge is strict, but Overlap forgives one pixel: a slot 100 wide at x 0 and a
    /// neighbour starting at x 99 still count as apart. Names must differ, because equal names are
    /// how a rectangle skips itself.
    /// </summary>
    private static void AssertApart(List<(string Name, UiScreenRect Rect)> rects, int width, int height)
    {
        foreach (var (name, r) in rects)
        {
            Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= width && r.Y + r.Height <= height, $"{name} leaves the window");
            foreach (var (other, o) in rects)
                Assert.False(name != other && ScreenCheck.Overlap(r, o), $"{name} covers {other}");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Panels_and_dialogs_fit_the_window_with_their_texts_in_their_boxes(int width, int height)
    {
        foreach (var view in new[] { ReviewStates.Shops, ReviewStates.Upgrades, ReviewStates.Reward, ReviewStates.Dialog, ReviewStates.Options })
        {
            // A new game for each view keeps a panel opened by one from showing in the next.
            var game = new GameWorld();
            ReviewStates.Load(game.World, view);
            var window = new Vector2(width, height);
            var items = ScreenCheck.Layout(game.World, window);

            Assert.True(ScreenCheck.Spilling(items.Where(i => !i.IsWorldSpace)) is [], $"{view}: {string.Join("; ", ScreenCheck.Spilling(items))}");
            // A button as large as the window is a backdrop and does not count as off the screen.
            Assert.True(ScreenCheck.OffScreen(items, window) is [], $"{view}: {string.Join(", ", ScreenCheck.OffScreen(items, window))}");
        }
    }
}
