using Wendmoor.Engine.Core;

namespace Wendmoor.Game.platform;

/// <summary>The offline-bonus panel. Only the entries the logic controller calls are here yet.</summary>
public sealed class BonusMoneyController : Component
{
    public void SetMoney(double _sec)
    {
        // The offer for a later visit lives with the offline bonus's own work.
    }

    public void SetMoney_FirstTime(double _sec)
    {
        // The offer for the first visit lives with the offline bonus's own work.
    }
}
