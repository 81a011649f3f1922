using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.progression;

namespace Wendmoor.Game.platform;

/// <summary>
/// Rewarded offers on the desktop. With no ad host (not on a phone, no host simulator) and ads not
/// switched off (<c>noAd</c> = 1 grants at once as before), an offer is a free reward that each
/// <see cref="RewardKind"/> grants at most once per its cooldown, counted in game time. One pacing
/// belongs to the run of a world (<see cref="GameRun.Rewards"/>) and survives stage loads; it is not saved.
/// </summary>
public sealed class FreeRewards
{
    private readonly World _world;
    private readonly GameRun _run;
    private readonly double[] _readyAt = new double[Enum.GetValues<RewardKind>().Length];

    internal FreeRewards(World world, GameRun run)
    {
        _world = world;
        _run = run;
        StartWaits();
    }

    /// <summary>Each kind's first free reward comes its first wait after now.</summary>
    internal void StartWaits()
    {
        var balance = _run.Balance;
        foreach (var kind in Enum.GetValues<RewardKind>())
            _readyAt[(int)kind] = _world.Time.Time + balance.FirstWaitOf(kind);
    }

    /// <summary>The pacing of world's run.</summary>
    public static FreeRewards Of(World world) => GameRun.Of(world).Rewards;

    /// <summary>True when offers are paced free rewards rather than videos.</summary>
    public bool IsPaced => !AndroidHost.IsAndroid(_world) && _run.Platform.Config(_world).noAd != 1;

    /// <summary>Seconds until the next free reward of that kind; 0 when one is ready.</summary>
    public float SecondsLeft(RewardKind kind)
    {
        double left = _readyAt[(int)kind] - _world.Time.Time;
        return left > 0 ? (float)left : 0f;
    }

    /// <summary>Makes the next free reward of that kind ready now (the review views show an offer as a player meets it).</summary>
    internal void ReadyNow(RewardKind kind) => _readyAt[(int)kind] = _world.Time.Time;

    /// <summary>True while a paced offer of that kind waits for its cooldown and takes no click.</summary>
    public bool IsCooling(RewardKind kind) => IsPaced && SecondsLeft(kind) > 0f;

    /// <summary>
    /// Plays a rewarded offer: paced, granted runs at once unless the kind is cooling down (then
    /// nothing happens), and the cooldown starts; otherwise a rewarded video through the bridge, and
    /// granted runs only when it was watched to the end.
    /// </summary>
    public void Play(RewardKind kind, Action granted)
    {
        if (!IsPaced)
        {
            _run.Ads.Show((isCompleted, _) =>
            {
                if (isCompleted)
                    granted();
            });
            return;
        }

        if (SecondsLeft(kind) > 0f)
            return;
        _readyAt[(int)kind] = _world.Time.Time + _run.Balance.CooldownOf(kind);
        granted();
    }
}
