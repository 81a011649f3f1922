/*
 * Checks the tap counter behind the title, which adds money on the sixth tap. The tests call
 * OnTitleTouch directly and let time pass with RunFor, because a long pause clears both clickCount
 * and clickTime.
 */
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.Tests.presentation;

public class DebugUtilTests
{
    private static (GameWorld Game, DebugUtil Title) Title()
    {
        var game = new GameWorld(GameWorld.KeptSave()).StartStage1();
        var title = game.World.CreateObject("txt_Title").AddComponent<DebugUtil>();
        return (game, title);
    }

    [Theory]
    [InlineData(false, 100000000)]
    [InlineData(true, 200000000)]
    public void Six_taps_each_within_two_seconds_of_the_last_add_the_sum(bool doubleIncome, double added)
    {
        var (game, title) = Title();
        game.Logic.DoubleMoney = doubleIncome;
        double before = game.Logic.money;

        for (int tap = 1; tap <= 6; tap++)
        {
            title.OnTitleTouch();
            // Compared after each tap, so a payment before the sixth fails as well.
            Assert.Equal(tap == 6 ? added : 0, game.Logic.money - before);
            game.RunFor(1.9);
        }

        Assert.Equal(0, title.clickCount);
    }

    [Fact]
    public void A_pause_of_three_seconds_starts_the_count_over()
    {
        var (game, title) = Title();
        double before = game.Logic.money;
        // Five taps are one short of the payment, so the tap after the pause would pay if the
        // count had survived.
        for (int tap = 0; tap < 5; tap++)
        {
            title.OnTitleTouch();
            game.RunFor(0.3);
        }

        game.RunFor(3.0);
        Assert.Equal(0, title.clickTime);
        Assert.Equal(0, title.clickCount);

        title.OnTitleTouch();
        Assert.Equal(before, game.Logic.money);
        Assert.Equal(1, title.clickCount);
        // clickTime is the unscaled time in whole milliseconds, with one allowed for rounding.
        Assert.InRange(title.clickTime, (int)(game.World.Time.UnscaledTime * 1000) - 1, (int)(game.World.Time.UnscaledTime * 1000));
    }
}
