using System.Globalization;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Game.platform;

/// <summary>
/// Holds the switch-file members that drive movement and timing to the values the game can play with.
/// A member outside its range keeps the shipped file's value, with one log line naming it: a
/// <c>playerLerpTime</c> of 0 or less would freeze the player for the whole run, an interval of 0 or
/// less would open the roaming reward or the pop-up offers every frame, and a negative wait in ms has no
/// meaning. Members the game only passes on (to the native side) or reads as switches are left alone.
/// </summary>
public static class RemoteConfigRanges
{
    /// <summary>The members held and their ranges, for the README's table and the log.</summary>
    public static readonly (string Member, string Range)[] Held =
    [
        (nameof(RemoteGameConfig.playerLerpTime), "above 0 (above 1 moves as 1)"),
        (nameof(RemoteGameConfig.ShowRewardInterval), "1 or more (s)"),
        (nameof(RemoteGameConfig.RewardShowTime), "1 or more (s)"),
        (nameof(RemoteGameConfig.SupporterShowInterval), "1 or more (s)"),
        (nameof(RemoteGameConfig.nativeInterAdTime), "0 or more (ms)"),
        (nameof(RemoteGameConfig.pullFristVideoTime), "0 or more (ms)"),
        (nameof(RemoteGameConfig.pullAfterVideoTime), "0 or more (ms)"),
    ];

    /// <summary>Sets every member of record outside its range to shipped's value and logs it; true when any was.</summary>
    public static bool Hold(RemoteGameConfig record, RemoteGameConfig shipped, ILog log)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(shipped);
        bool held = false;
        if (!(record.playerLerpTime > 0f))
            held |= Keep(nameof(RemoteGameConfig.playerLerpTime), record.playerLerpTime, ref record.playerLerpTime, shipped.playerLerpTime, log);
        if (record.ShowRewardInterval < 1)
            held |= Keep(nameof(RemoteGameConfig.ShowRewardInterval), record.ShowRewardInterval, ref record.ShowRewardInterval, shipped.ShowRewardInterval, log);
        if (record.RewardShowTime < 1)
            held |= Keep(nameof(RemoteGameConfig.RewardShowTime), record.RewardShowTime, ref record.RewardShowTime, shipped.RewardShowTime, log);
        if (record.SupporterShowInterval < 1)
            held |= Keep(nameof(RemoteGameConfig.SupporterShowInterval), record.SupporterShowInterval, ref record.SupporterShowInterval, shipped.SupporterShowInterval, log);
        if (record.nativeInterAdTime < 0)
            held |= Keep(nameof(RemoteGameConfig.nativeInterAdTime), record.nativeInterAdTime, ref record.nativeInterAdTime, shipped.nativeInterAdTime, log);
        if (record.pullFristVideoTime < 0)
            held |= Keep(nameof(RemoteGameConfig.pullFristVideoTime), record.pullFristVideoTime, ref record.pullFristVideoTime, shipped.pullFristVideoTime, log);
        if (record.pullAfterVideoTime < 0)
            held |= Keep(nameof(RemoteGameConfig.pullAfterVideoTime), record.pullAfterVideoTime, ref record.pullAfterVideoTime, shipped.pullAfterVideoTime, log);
        return held;
    }

    private static bool Keep<T>(string member, T found, ref T field, T shipped, ILog log)
        where T : IFormattable
    {
        field = shipped;
        string range = Array.Find(Held, h => h.Member == member).Range;
        log.Warning($"{GameInfo.LogTag} switch file: {member} {found.ToString(null, CultureInfo.InvariantCulture)} is outside its range ({range}); kept the shipped {shipped.ToString(null, CultureInfo.InvariantCulture)}");
        return true;
    }
}
