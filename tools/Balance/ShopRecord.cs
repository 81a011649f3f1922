namespace Wendmoor.Balance;

/// <summary>
/// What one shop looked like in one balance run: when it was entered, complete, able to pay for the
/// next shop and left, what was bought at what price, which offers showed, and the money over time.
/// Times are seconds in the shop; -1 where a moment never came.
/// </summary>
internal sealed class ShopRecord(int stage, double enteredAt, bool openedByTool)
{
    public int Stage { get; } = stage;

    /// <summary>Run seconds when the shop was entered.</summary>
    public double EnteredAt { get; } = enteredAt;

    /// <summary>The shop before could not pay for this one within the limit, and the tool opened it (only when asked to).</summary>
    public bool OpenedByTool { get; } = openedByTool;

    /// <summary>The price of the next shop (0 for the last shop).</summary>
    public double NextPrice { get; set; }

    /// <summary>Until the last pad the bot could buy was bought (no video pads when it declines offers).</summary>
    public double DoneAfter { get; set; } = -1;

    /// <summary>Until the money first covered the next shop's price.</summary>
    public double AffordAfter { get; set; } = -1;

    /// <summary>Until the money first rose (the first note of the first pile landed).</summary>
    public double FirstPileAfter { get; set; } = -1;

    /// <summary>Until it was left, or the run ended in it.</summary>
    public double LeftAfter { get; set; } = -1;

    /// <summary>The time limit ran out in this shop.</summary>
    public bool OutOfTime { get; set; }

    /// <summary>Money earned (every rise of the money) once the shop was complete, and over how many seconds.</summary>
    public double EarnedAfterDone { get; set; }

    public double SecondsAfterDone { get; set; }

    public List<PurchaseRecord> Purchases { get; } = [];

    /// <summary>The money pads still on the floor at the last look at an unfinished shop (their objects' names).</summary>
    public List<string> Unbought { get; } = [];

    /// <summary>First appearance of each kind of offer: seconds in the shop, money then.</summary>
    public Dictionary<string, (double At, double Money)> Offers { get; } = [];

    /// <summary>Money every few seconds: seconds in the shop, money, and all the money earned in the shop until then.</summary>
    public List<(double At, double Money, double Earned)> Money { get; } = [];

    /// <summary>Money at the moments of the shop's own events.</summary>
    public double MoneyAtEnter { get; set; }

    public double MoneyAtFirstPile { get; set; }

    public double MoneyAtDone { get; set; }

    public double MoneyAtAfford { get; set; }

    public double MoneyAtLeave { get; set; }

    /// <summary>The steady income per minute once every pad was bought, or -1 when the shop was not complete for a full minute.</summary>
    public double IncomePerMinute => SecondsAfterDone >= 60 ? EarnedAfterDone * 60 / SecondsAfterDone : -1;

    /// <summary>
    /// The longest stretch without a purchase, from entering until the shop was complete (or left, if it
    /// never was): saving for the next shop afterwards is the next shop's price, not this shop's pace.
    /// </summary>
    public double LongestWait()
    {
        double end = DoneAfter >= 0 ? DoneAfter : LeftAfter;
        double last = 0, longest = 0;
        foreach (var p in Purchases)
        {
            if (p.At > end)
                break;
            longest = Math.Max(longest, p.At - last);
            last = p.At;
        }

        return Math.Max(longest, Math.Max(end, last) - last);
    }

    /// <summary>Seconds from the first pile to the first purchase after it, or -1.</summary>
    public double FirstPurchaseAfterPile()
    {
        if (FirstPileAfter < 0)
            return -1;
        foreach (var p in Purchases)
        {
            if (p.At >= FirstPileAfter)
                return p.At - FirstPileAfter;
        }

        return -1;
    }

    /// <summary>Seconds in the shop until the n-th purchase, or -1.</summary>
    public double NthPurchase(int n) => Purchases.Count >= n ? Purchases[n - 1].At : -1;
}
