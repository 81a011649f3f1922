using System.Globalization;
using System.Text;

namespace Wendmoor.Balance;

/// <summary>The balance report's files: a CSV of every event of every run of one kind, and the charts.</summary>
internal static partial class Report
{
    public const string CsvHeader = "seed,stage,kind,shop_s,run_s,what,level,price,money";

    /// <summary>
    /// One row per event: entering a shop (and whether the tool opened it), the first money collected,
    /// every purchase with its level and the money spent on it, the first showing of every kind of offer,
    /// the moment the shop was complete and the moment it could pay for the next one, leaving (or the
    /// limit), and the money every ten seconds. Money is the amount at the moment of the event.
    /// </summary>
    public static string Csv(IReadOnlyList<BalanceRun> runs)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(CsvHeader).Append('\n');
        foreach (var run in runs)
        {
            foreach (var s in run.Records)
            {
                void Row(string kind, double at, string what, double money, string level = "", string price = "") =>
                    sb.Append(string.Create(c, $"{run.Seed},{s.Stage},{kind},{at:0.0},{s.EnteredAt + at:0.0},{what},{level},{price},{money:0}\n"));

                Row("enter", 0, s.OpenedByTool ? "opened_by_tool" : "", s.MoneyAtEnter);
                if (s.FirstPileAfter >= 0)
                    Row("first_pile", s.FirstPileAfter, "", s.MoneyAtFirstPile);
                foreach (var p in s.Purchases)
                    Row("purchase", p.At, p.Key, p.Money, p.Level.ToString(c), p.Price.ToString("0", c));
                foreach (var (name, (at, money)) in s.Offers.OrderBy(o => o.Value.At))
                    Row("offer", at, name, money);
                if (s.DoneAfter >= 0)
                    Row("done", s.DoneAfter, "", s.MoneyAtDone);
                if (s.AffordAfter >= 0)
                    Row("afford_next", s.AffordAfter, "", s.MoneyAtAfford, price: s.NextPrice.ToString("0", c));
                foreach (var (at, money, _) in s.Money)
                    Row("money", at, "", money);
                Row(s.OutOfTime ? "time_limit" : "leave", s.LeftAfter, "", s.MoneyAtLeave);
            }
        }

        return sb.ToString();
    }
}
