using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.core;

public sealed partial class LogicCtrl
{
    /// <summary>Adds money (twice as much during double income), updates the counter and saves.</summary>
    public void AddMoney(double cnt)
    {
        if (double.IsNaN(cnt))
            return;
        money += cnt * (DoubleMoney ? 2 : 1);
        if (double.IsPositiveInfinity(money) || !(money > 0))
            money = 0;
        MoneySet(text_Money, money);
        SaveMoney();
    }

    /// <summary>Takes money, never below 0, updates the counter and saves.</summary>
    public void SubMoney(double cnt)
    {
        if (double.IsNaN(cnt))
            return;
        money -= cnt;
        if (double.IsPositiveInfinity(money) || !(money > 0))
            money = 0;
        MoneySet(text_Money, money);
        SaveMoney();
    }

    /// <summary>Writes amount into a label in the money format.</summary>
    public void MoneySet(UiText? label, double amount) => MoneyText.Write(label, amount);

    /// <summary>Writes amount into a rich text label in the money format.</summary>
    public void MoneySet(UiRichText? label, double amount) => MoneyText.Write(label, amount);

    /// <summary>Saves the whole part of the money as a 32-bit integer; a value that is not a number never reaches the store.</summary>
    public void SaveMoney()
    {
        if (double.IsNaN(money))
            return;
        World.Store.SetInt(SaveKeys.Money, ToSavedMoney(money));
    }

    /// <summary>The whole part, clamped to the 32-bit signed range; 0 for an infinite amount.</summary>
    public static int ToSavedMoney(double amount)
    {
        if (double.IsNaN(amount) || double.IsInfinity(amount))
            return 0;
        return (int)Math.Clamp(Math.Truncate(amount), int.MinValue, int.MaxValue);
    }
}
