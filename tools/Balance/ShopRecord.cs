namespace Wendmoor.Balance;

/// <summary>What one shop looked like in a balance run: when it was entered, finished and left, what was bought, which offers showed.</summary>
internal sealed class ShopRecord(int stage, double enteredAt)
{
    public int Stage { get; } = stage;

    /// <summary>Run seconds when the shop was entered.</summary>
    public double EnteredAt { get; } = enteredAt;

    /// <summary>Seconds in the shop until the last pad the bot could buy was bought (no video pads when it declines offers), or -1.</summary>
    public double DoneAfter { get; set; } = -1;

    /// <summary>Seconds in the shop until the money first rose (the first note of the first pile landed), or -1.</summary>
    public double FirstPileAfter { get; set; } = -1;

    /// <summary>Seconds in the shop until it was left (or the run ended).</summary>
    public double LeftAfter { get; set; } = -1;

    /// <summary>The time limit ran out and the tool moved on to the next shop itself.</summary>
    public bool Forced { get; set; }

    /// <summary>Purchases: seconds in the shop, saved key.</summary>
    public List<(double At, string Key)> Purchases { get; } = [];

    /// <summary>The money pads still on the floor at the last sample of an unfinished shop (their objects' names).</summary>
    public List<string> Unbought { get; } = [];

    /// <summary>First appearance of each kind of offer: seconds in the shop.</summary>
    public Dictionary<string, double> Offers { get; } = [];

    /// <summary>Money over time: seconds in the shop, money.</summary>
    public List<(double At, double Money)> Money { get; } = [];

    /// <summary>The money of the last sample at or before at (the first sample's before the first).</summary>
    public double MoneyAt(double at)
    {
        double m = Money.Count > 0 ? Money[0].Money : 0;
        foreach (var (t, money) in Money)
        {
            if (t > at)
                break;
            m = money;
        }

        return m;
    }

    /// <summary>
    /// The longest stretch without a purchase, from entering until the shop was complete (or left, if it
    /// never was): saving for the next shop afterwards is the next shop's price, not this shop's pace.
    /// </summary>
    public double LongestWait()
    {
        double end = DoneAfter >= 0 ? DoneAfter : LeftAfter;
        double last = 0, longest = 0;
        foreach (var (at, _) in Purchases)
        {
            if (at > end)
                break;
            longest = Math.Max(longest, at - last);
            last = at;
        }

        return Math.Max(longest, Math.Max(end, last) - last);
    }

    /// <summary>Seconds from the first pile to the first purchase after it, or -1.</summary>
    public double FirstPurchaseAfterPile()
    {
        if (FirstPileAfter < 0)
            return -1;
        foreach (var (at, _) in Purchases)
        {
            if (at >= FirstPileAfter)
                return at - FirstPileAfter;
        }

        return -1;
    }

    /// <summary>Seconds in the shop until the n-th purchase, or -1.</summary>
    public double NthPurchase(int n) => Purchases.Count >= n ? Purchases[n - 1].At : -1;
}
