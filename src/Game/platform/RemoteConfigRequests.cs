using System.Globalization;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Web;

namespace Wendmoor.Game.platform;

/// <summary>
/// The two requests to the configuration service. Each carries the current UTC time in ms as its
/// only query parameter, which keeps caches from answering. Replies are handled on the game thread.
/// Every reply ends one of two ways: its record is applied, or the defaults in force stay and one log
/// line says why (the web client's line for a failed request, this one for a reply it cannot read);
/// a region lookup that fails runs its failure handler too.
/// </summary>
public static class RemoteConfigRequests
{
    public const string RegionLookupPath = "/ip2Region";
    public const string SwitchFilePath = "/switch/Wendmoor/tallowbay/tallowbay_0210/tallowbay.json";

    /// <summary>GET lookupHost/ip2Region?random=&lt;utc ms&gt;.</summary>
    public static Uri RegionLookupUrl(Uri lookupHost, IWallClock clock) =>
        WebHost.Combine(lookupHost, RegionLookupPath, "random=" + Stamp(clock));

    /// <summary>GET configHost/switch/.../tallowbay.json?j=&lt;utc ms&gt;.</summary>
    public static Uri SwitchFileUrl(Uri configHost, IWallClock clock) =>
        WebHost.Combine(configHost, SwitchFilePath, "j=" + Stamp(clock));

    /// <summary>
    /// Sends the region lookup through the world's web client; onReply or, when the lookup fails or
    /// its reply is no record, onFailure runs on the game thread.
    /// </summary>
    public static void SendRegionLookup(World world, RemoteConfigSettings settings, Action<CityBlockConfig> onReply, Action onFailure)
    {
        var url = RegionLookupUrl(settings.LookupHost, world.WallClock);
        var log = world.Log;
        world.Web.GetJson(
            url,
            reply =>
            {
                var record = RemoteConfigReader.ReadCityBlock(reply);
                if (record != null)
                {
                    onReply(record);
                    return;
                }

                log.Debug($"{GameInfo.LogTag} region lookup: the reply is not a JSON object the game can read ({reply.ValueKind}); kept the defaults");
                onFailure();
            },
            onFailure);
    }

    /// <summary>
    /// Sends the switch-file request through the world's web client; onReply receives the decoded
    /// record as the file says it (audit overrides are the receiver's step), on the game thread.
    /// </summary>
    public static void SendSwitchFile(World world, RemoteConfigSettings settings, Action<RemoteGameConfig> onReply)
    {
        var url = SwitchFileUrl(settings.ConfigHost, world.WallClock);
        var log = world.Log;
        world.Web.GetJson(url, reply =>
        {
            var record = RemoteConfigReader.ReadGameConfig(reply);
            if (record == null)
                log.Debug($"{GameInfo.LogTag} switch file: the reply is not a JSON object the game can read ({reply.ValueKind}); kept the defaults");
            else
                onReply(record);
        });
    }

    private static string Stamp(IWallClock clock) =>
        clock.UnixMilliseconds().ToString(CultureInfo.InvariantCulture);
}
