/*
 * Steps a player through paying for an upgrade pad and checks that pad and wallet stay in balance.
 * Each test builds its own SubUpgradeStage, sets Logic.money before StandOn, then runs single
 * frames where the moment of a payment matters and RunFor where only the outcome does. Money
 * leaves the wallet as basePrice[0] falls, useCheck turns true once the level is bought, and
 * enableCheck drops while the player steers or is away.
 */
using Wendmoor.Game.player;

namespace Wendmoor.Game.Tests.progression;

public class SubUpgradePaymentTests
{
    [Fact]
    public void A_level_priced_200_takes_at_most_6_per_payment_in_every_third_frame_and_completes_below_2()
    {
        var s = new SubUpgradeStage();
        var pad = s.Table0;
        s.Logic.money = 10_000;
        s.StandOn(pad);
        Assert.Equal("$200", pad.ui_Price!.Text);

        int payments = 0;
        for (int i = 0; i < 600 && !pad.useCheck; i++)
        {
            float before = pad.basePrice[0];
            double money = s.Logic.money;
            s.World.RunFrame(GameWorld.Frame);
            float paid = before - pad.basePrice[0];
            if (paid == 0f)
                continue;
            payments++;
            Assert.Equal(0, s.World.Time.FrameCount % 3);
            Assert.InRange(paid, 0.01f, 6.0001f);
            Assert.Equal(paid, money - s.Logic.money, 3);
        }

        Assert.True(pad.useCheck);
        float left = pad.basePrice[0];
        Assert.InRange(left, 0f, 1.9999f);
        // 33 full payments of 6 take 198 and leave 2, which is not yet below 2, so a 34th is
        // needed; the range leaves room for one more.
        Assert.InRange(payments, 34, 35);
        // The unpaid rest is not charged: with 1.5 left, 198.5 has been paid and 9,801.5 remains.
        Assert.Equal(10_000 - 200 + left, s.Logic.money, 2);
        Assert.Equal(200f, pad.OriginbasePrice[0]);
        Assert.Equal(1f - (left / 200f), pad.gaugePoint, 4);
    }

    /// <summary>
    /// A step here is 6, so a third of it is 2. With 2.0 the price drops by 6 to 194 and the ring
    /// fills to 1 - 194/200 = 0.03; with 1.9 price and money both stay.
    /// </summary>
    [Theory]
    [InlineData(2.0, 0.0, 194f)] // a third of the step is enough: the whole step is taken, money stops at 0
    [InlineData(1.9, 1.9, 200f)] // below a third nothing moves
    public void A_player_who_holds_a_third_of_a_step_pays_the_whole_step(double money, double moneyAfter, float remaining)
    {
        var s = new SubUpgradeStage();
        var pad = s.Table0;
        s.Logic.money = money;
        s.StandOn(pad);
        s.Game.RunFor(1.0);

        Assert.Equal(moneyAfter, s.Logic.money, 4);
        Assert.Equal(remaining, pad.basePrice[0], 3);
        Assert.Equal(1f - (remaining / 200f), pad.ui_Circle!.FillAmount, 4);
        Assert.False(pad.useCheck);
    }

    [Fact]
    public void Steering_or_leaving_pauses_the_payment_and_keeps_the_paid_share()
    {
        var s = new SubUpgradeStage();
        var pad = s.Table0;
        s.Logic.money = 10_000;
        s.StandOn(pad);
        s.Game.RunFor(0.3);
        float paid = pad.basePrice[0];
        Assert.True(paid < 200f);
        Assert.True(pad.enableCheck);

        s.Logic._nowControll = true;
        s.Game.RunFor(0.1);
        Assert.False(pad.enableCheck);
        // The baseline is read again here because the pad may still have taken money before it
        // noticed the steering.
        paid = pad.basePrice[0];
        double money = s.Logic.money;
        s.Game.RunFor(0.5);
        Assert.Equal(paid, pad.basePrice[0]);
        Assert.Equal(money, s.Logic.money);

        s.Logic._nowControll = false;
        s.Game.RunFor(0.3);
        Assert.True(pad.basePrice[0] < paid);

        s.StepOff();
        s.Game.RunFor(0.1);
        Assert.False(pad.enableCheck);
        paid = pad.basePrice[0];
        float ring = pad.ui_Circle!.FillAmount;
        s.Game.RunFor(0.5);
        Assert.Equal(paid, pad.basePrice[0]);
        Assert.Equal(ring, pad.ui_Circle.FillAmount);
        Assert.True(ring > 0f);

        s.StandOn(pad);
        s.Game.RunFor(0.3);
        Assert.True(pad.basePrice[0] < paid);
    }

    [Fact]
    public void A_note_jumps_from_the_player_to_the_pad_lands_with_a_pulse_and_a_pop_and_goes_back_to_the_pool()
    {
        var s = new SubUpgradeStage();
        var pad = s.Table0;
        s.Logic.money = 2; // exactly one payment
        s.Logic.hapticOption = true;
        int parked = PoolManager.ParkedCount(PoolManager.MoneyKey);
        int pops = s.Game.Audio.PlayCount;
        s.StandOn(pad);

        // Ends on the frame of the first payment, so the times below count from the note's
        // take-off.
        while (pad.basePrice[0] == 200f)
            s.World.RunFrame(GameWorld.Frame);
        Assert.Equal(parked - 1, PoolManager.ParkedCount(PoolManager.MoneyKey));
        Assert.Equal(0, s.Game.Haptics.MediumCount);

        s.Game.RunFor(0.36);
        Assert.Equal(1, s.Game.Haptics.MediumCount);
        Assert.Equal(pops + 1, s.Game.Audio.PlayCount);
        Assert.Equal(parked - 1, PoolManager.ParkedCount(PoolManager.MoneyKey));

        // At 0.36 seconds the note has landed but is still out of the pool; by 0.62 in total it is
        // parked again.
        s.Game.RunFor(0.26);
        Assert.Equal(parked, PoolManager.ParkedCount(PoolManager.MoneyKey));
    }

    [Fact]
    public void A_pad_whose_parent_is_no_station_takes_nothing()
    {
        var s = new SubUpgradeStage();
        var pad = s.Decor;
        s.Logic.money = 10_000;
        s.StandOn(pad);
        s.Game.RunFor(2.0);

        // The parent carries no station component, so the body type stays 0 and two seconds of
        // standing move no money, although the pad itself is visible.
        Assert.Equal(0, pad._myBodyType);
        Assert.Equal(10_000, s.Logic.money);
        Assert.Equal(200f, pad.basePrice[0]);
        Assert.True(pad.Object.ActiveSelf);
    }
}
