using System.Runtime.CompilerServices;
using Wendmoor.Engine.Core;

namespace Wendmoor.Game.platform;

/// <summary>
/// Whether a world runs "on Android", and the native activity it then offers. Nothing installed (the
/// desktop default) means not on Android: the bridge makes no native call and grants every rewarded
/// video at once. The desktop host simulator and the tests' recording fake install themselves here,
/// before the boot scene is built, and the bridge then behaves as on Android.
/// </summary>
public static class AndroidHost
{
    private static readonly ConditionalWeakTable<World, Func<IHostActivity>> Hosts = [];

    /// <summary>Makes world run on Android; currentActivity is asked once by each bridge at its wake-up.</summary>
    public static void Install(World world, Func<IHostActivity> currentActivity) =>
        Hosts.AddOrUpdate(world, currentActivity);

    /// <summary>Makes world run on Android with that activity.</summary>
    public static void Install(World world, IHostActivity activity) => Install(world, () => activity);

    public static bool IsAndroid(World world) => Hosts.TryGetValue(world, out _);

    /// <summary>The current activity, or null off Android.</summary>
    public static IHostActivity? CurrentActivity(World world) =>
        Hosts.TryGetValue(world, out var fetch) ? fetch() : null;
}
