using System.Text.Json;

namespace Wendmoor.Game.platform;

/// <summary>
/// Decodes the two config replies leniently, so a half-broken switch file still gives a usable record:
/// <list type="bullet">
/// <item>a member that is missing, null, or of another JSON type keeps its default
/// (a bool is only true or false; a number written as a string such as "120" is not a number);</item>
/// <item>an int or 64-bit member accepts a number only if it is whole and in range, read exactly from its
/// digits, so 30000.0 reads as 30000 and 9.223372036854775807e18 as the largest long, while 1.5, 1e30
/// or -9223372036854775809 keep the default;</item>
/// <item>names match exactly, case included; unknown members are ignored; a repeated member: the last wins;</item>
/// <item>a reply that is not a JSON object, or whose text cannot be read (a member name that is not
/// valid UTF-8 or UTF-16), gives no record at all (null); the reader never throws.</item>
/// </list>
/// </summary>
public static class RemoteConfigReader
{
    /// <summary>The switch record in reply, or null if the reply is not a JSON object.</summary>
    public static RemoteGameConfig? ReadGameConfig(JsonElement reply)
    {
        if (reply.ValueKind != JsonValueKind.Object)
            return null;
        try
        {
            return ReadMembers(reply);
        }
        catch (InvalidOperationException)
        {
            // A name the decoder cannot turn into text: the reply is not ours to apply.
            return null;
        }
    }

    private static RemoteGameConfig ReadMembers(JsonElement reply)
    {
        var c = new RemoteGameConfig();
        foreach (var m in reply.EnumerateObject())
        {
            var v = m.Value;
            switch (m.Name)
            {
                case nameof(RemoteGameConfig.isAudit): c.isAudit = Bool(v, c.isAudit); break;
                case nameof(RemoteGameConfig.isLogin): c.isLogin = Bool(v, c.isLogin); break;
                case nameof(RemoteGameConfig.nativeInterAdTime): c.nativeInterAdTime = Long(v, c.nativeInterAdTime); break;
                case nameof(RemoteGameConfig.interBtnDelayTime): c.interBtnDelayTime = Long(v, c.interBtnDelayTime); break;
                case nameof(RemoteGameConfig.isInterBtnAni): c.isInterBtnAni = Bool(v, c.isInterBtnAni); break;
                case nameof(RemoteGameConfig.interBtnScale): c.interBtnScale = Double(v, c.interBtnScale); break;
                case nameof(RemoteGameConfig.isBackstage): c.isBackstage = Bool(v, c.isBackstage); break;
                case nameof(RemoteGameConfig.isVideoAni): c.isVideoAni = Bool(v, c.isVideoAni); break;
                case nameof(RemoteGameConfig.unlockVideo): c.unlockVideo = Int(v, c.unlockVideo); break;
                case nameof(RemoteGameConfig.pullVideo): c.pullVideo = Int(v, c.pullVideo); break;
                case nameof(RemoteGameConfig.pullFristVideoTime): c.pullFristVideoTime = Long(v, c.pullFristVideoTime); break;
                case nameof(RemoteGameConfig.pullAfterVideoTime): c.pullAfterVideoTime = Long(v, c.pullAfterVideoTime); break;
                case nameof(RemoteGameConfig.showBox): c.showBox = Int(v, c.showBox); break;
                case nameof(RemoteGameConfig.showBoxIntervalCount): c.showBoxIntervalCount = Int(v, c.showBoxIntervalCount); break;
                case nameof(RemoteGameConfig.showOnlineTime): c.showOnlineTime = Int(v, c.showOnlineTime); break;
                case nameof(RemoteGameConfig.playerLerpTime): c.playerLerpTime = Float(v, c.playerLerpTime); break;
                case nameof(RemoteGameConfig.ShowRewardInterval): c.ShowRewardInterval = Int(v, c.ShowRewardInterval); break;
                case nameof(RemoteGameConfig.RewardShowTime): c.RewardShowTime = Int(v, c.RewardShowTime); break;
                case nameof(RemoteGameConfig.SupporterShowInterval): c.SupporterShowInterval = Int(v, c.SupporterShowInterval); break;
                case nameof(RemoteGameConfig.noAd): c.noAd = Int(v, c.noAd); break;
                case nameof(RemoteGameConfig.showDebug): c.showDebug = Int(v, c.showDebug); break;
            }
        }

        return c;
    }

    /// <summary>The region-lookup record in reply, or null if the reply is not a JSON object.</summary>
    public static CityBlockConfig? ReadCityBlock(JsonElement reply)
    {
        if (reply.ValueKind != JsonValueKind.Object)
            return null;
        var c = new CityBlockConfig();
        try
        {
            foreach (var m in reply.EnumerateObject())
            {
                if (m.Name == nameof(CityBlockConfig.cityBlock))
                    c.cityBlock = Bool(m.Value, c.cityBlock);
            }
        }
        catch (InvalidOperationException)
        {
            return null;
        }

        return c;
    }

    /// <summary>The switch record in text; null for text that is not JSON or not an object.</summary>
    public static RemoteGameConfig? ReadGameConfig(string json) =>
        TryParse(json, out var root) ? ReadGameConfig(root) : null;

    /// <summary>The region-lookup record in text; null for text that is not JSON or not an object.</summary>
    public static CityBlockConfig? ReadCityBlock(string json) =>
        TryParse(json, out var root) ? ReadCityBlock(root) : null;

    private static bool TryParse(string json, out JsonElement root)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            root = doc.RootElement.Clone();
            return true;
        }
        catch (JsonException)
        {
            root = default;
            return false;
        }
    }

    private static bool Bool(JsonElement v, bool fallback) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => fallback,
    };

    private static int Int(JsonElement v, int fallback) =>
        RemoteConfigWholeNumber.TryRead(v, int.MinValue, int.MaxValue, out long l) ? (int)l : fallback;

    private static long Long(JsonElement v, long fallback) =>
        RemoteConfigWholeNumber.TryRead(v, long.MinValue, long.MaxValue, out long l) ? l : fallback;

    private static double Double(JsonElement v, double fallback) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d) ? d : fallback;

    private static float Float(JsonElement v, float fallback)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d))
            return fallback;
        float f = (float)d;
        return float.IsFinite(f) ? f : fallback;
    }

}
