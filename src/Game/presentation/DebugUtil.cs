using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// A hidden cheat on the title: six taps, each within 2 s of the one before, add 100,000,000 money
/// (doubled while double income runs). Times are in ms of unscaled time since the app started.
/// </summary>
public sealed class DebugUtil : Component
{
    public const int TapGapMs = 2000;
    public const int TapsNeeded = 6;
    public const double Reward = 100000000;

    /// <summary>Time of the last tap, ms since the app started; 0 = none.</summary>
    public int clickTime;

    /// <summary>Taps counted.</summary>
    public float clickCount;

    /// <summary>Bound to a touch on the title element.</summary>
    public void OnTitleTouch()
    {
        clickTime = NowMs();
        clickCount += 1;
        if (clickCount > TapsNeeded - 1)
        {
            var logic = LogicCtrl.inst;
            if (logic.IsLiveIn(World))
                logic.AddMoney(Reward);
            clickCount = 0;
        }
    }

    protected override void OnFrame()
    {
        if (clickTime > 0 && NowMs() - clickTime >= TapGapMs)
        {
            clickTime = 0;
            clickCount = 0;
        }
    }

    private int NowMs() => (int)Math.Min(World.Time.UnscaledTime * 1000d, int.MaxValue);
}
