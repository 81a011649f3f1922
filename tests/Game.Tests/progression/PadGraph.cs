using Wendmoor.Game.core;
using Wendmoor.Game.progression;

namespace Wendmoor.Game.Tests.progression;

/// <summary>A stage's pads as a graph: each pad opens the pads of its unlock_other list when bought.</summary>
internal static class PadGraph
{
    /// <summary>Every pad of the stage in save order: the money pads, then the video pads.</summary>
    public static List<UnlockCtrl> All(LogicCtrl logic) =>
        logic.body_Unlockers.Children.Concat(logic.body_RVUnlockers.Children)
            .Select(c => c.GetComponent<UnlockCtrl>()).OfType<UnlockCtrl>().ToList();

    /// <summary>The pads that buying pad shows.</summary>
    public static IEnumerable<UnlockCtrl> Opens(UnlockCtrl pad) =>
        pad.unlock_other.Select(o => o?.GetComponent<UnlockCtrl>()).OfType<UnlockCtrl>();

    /// <summary>
    /// The pads shown on the way from the pads a player starts with, and fever pads, which come back
    /// with their table: the shown pads and every pad they open, as far as it goes.
    /// </summary>
    public static HashSet<UnlockCtrl> ReachedFrom(LogicCtrl logic, IEnumerable<UnlockCtrl> shown)
    {
        var start = shown.Concat(logic.tables.Select(t => t.unlockManager).OfType<UnlockCtrl>());
        return Reached(start);
    }

    /// <summary>The start pads and all they open, through pads that pass (every pad when null).</summary>
    public static HashSet<UnlockCtrl> Reached(IEnumerable<UnlockCtrl> start, Func<UnlockCtrl, bool>? passes = null)
    {
        var reached = new HashSet<UnlockCtrl>(start);
        for (var todo = new Stack<UnlockCtrl>(reached); todo.Count > 0;)
        {
            foreach (var next in Opens(todo.Pop()))
            {
                if ((passes == null || passes(next)) && reached.Add(next))
                    todo.Push(next);
            }
        }

        return reached;
    }
}
