/*
 * Opens everything the stage's screen can show and measures the result with ScreenCheck in several
 * window sizes. The HUD test plays a started stage, forces the boosts and offers on, then sets the
 * window size and runs briefly before it measures. The panel test loads a prepared review state
 * into a fresh world for each view. Both judge the rectangles that the UI layout leaves behind, so
 * the layout has to run before any rectangle is read.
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
    /// CameraFramingTests and WorldLabelTests take their sizes from here as well, so a size added
    /// to this list must also hold for the camera and the world labels.
    /// </summary>
    public static readonly TheoryData<int, int> Windows = new() { { 1280, 720 }, { 1280, 360 }, { 480, 700 }, { 2560, 1440 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_hud_button_takes_its_own_slot_inside_the_window_with_its_text_in_its_box(int width, int height)
    {
        var game = Game().StartStage1();
        game.RunFor(4);
        // Everything the HUD can show at once: both boosts with their countdowns, the 2× button's
        // timer and both pop-up offers.
        var hud = game.World.Find("Canvas_RewardHud")!;
        hud.GetComponentInChildren<IncomeRVBtn>()!.OnVideoBtn();
        GameRun.Of(game.World).DoubleMoneyCountdown = 120f;
        Dialogs.ActiveDoubleIncome();
        GameRun.Of(game.World).BlanceCarCountdown = 95f;
        Dialogs.ActiveBlanceCar();
        hud.GetComponent<IncomeBtn>()!.SetButton(static () => { });
        hud.GetComponent<RewardVideoBtnManager>()!.SetButton(static () => { }, null, null);
        game.World.Ui.ScreenSize = new Vector2(width, height);
        game.RunFor(0.1);

        var window = new Vector2(width, height);
        var items = ScreenCheck.Layout(game.World, window);
        var slots = game.World.Find("HudColumns")!.Components.OfType<HudColumn>()
            .SelectMany(c => c.slots).Where(r => r.Object.ActiveInHierarchy).Select(r => (r.Object.Name, r.ScreenRect)).ToList();
        // The money panel sits outside the HUD columns, so it is added by hand to be checked
        // against them.
        slots.Add(("MoneyPanel", game.World.Find("Canvas_Top")!.FindDescendant("MoneyPanel")!.GetComponent<UiRect>()!.ScreenRect));

        // The exact count guards the loop below: a button that failed to appear would otherwise
        // pass unnoticed, since hidden slots are filtered out.
        Assert.Equal(8, slots.Count);
        foreach (var (name, r) in slots)
        {
            // The window edge is exact here, while Overlap lets neighbours share up to one unit.
            Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= width && r.Y + r.Height <= height, $"{name} leaves the window");
            foreach (var (other, o) in slots)
                Assert.False(name != other && ScreenCheck.Overlap(r, o), $"{name} covers {other}");
        }

        Assert.Empty(ScreenCheck.Spilling(items.Where(i => !i.IsWorldSpace)));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Panels_and_dialogs_fit_the_window_with_their_texts_in_their_boxes(int width, int height)
    {
        foreach (var view in new[] { ReviewStates.Shops, ReviewStates.Upgrades, ReviewStates.Reward, ReviewStates.Dialog, ReviewStates.Options })
        {
            // A new world for each view keeps a panel opened for one from still being there in the
            // next.
            var game = new GameWorld();
            ReviewStates.Load(game.World, view);
            var window = new Vector2(width, height);
            var items = ScreenCheck.Layout(game.World, window);

            Assert.True(ScreenCheck.Spilling(items.Where(i => !i.IsWorldSpace)) is [], $"{view}: {string.Join("; ", ScreenCheck.Spilling(items))}");
            Assert.True(ScreenCheck.OffScreen(items, window) is [], $"{view}: {string.Join(", ", ScreenCheck.OffScreen(items, window))}");
        }
    }
}
