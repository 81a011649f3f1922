using System.Globalization;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Session;

/// <summary>
/// The player's options that change what the game does, by the names a recording gives them: the UI's
/// size moves the buttons a click lands on, reduced motion leaves out the camera flights that hold
/// the player still.
/// </summary>
public static class PlayOptions
{
    public const string UiScale = "uiScale";
    public const string LabelScale = "labelScale";
    public const string ReducedMotion = "reducedMotion";
    public const string ColourBlind = "colourBlind";

    /// <summary>The hosts of the switch file and the region lookup: the addresses the requests went to.</summary>
    public const string ConfigHost = "configHost";
    public const string LookupHost = "lookupHost";

    /// <summary>The local time's offset from UTC, in minutes (the calendar's, not the world's).</summary>
    public const string Zone = "zone";

    /// <summary>The game was online: its web replies are in the recording (else every request failed at once).</summary>
    public const string Web = "web";

    /// <summary>Each option's name and its value in world, as a recording writes them.</summary>
    public static IEnumerable<(string Name, string Value)> Of(World world)
    {
        var a = GameRun.Of(world).Accessibility;
        yield return (UiScale, world.Ui.UserScale.ToString("R", CultureInfo.InvariantCulture));
        yield return (LabelScale, world.Ui.LabelScale.ToString("R", CultureInfo.InvariantCulture));
        yield return (ReducedMotion, a.ReducedMotion ? "1" : "0");
        yield return (ColourBlind, a.ColourBlindPalette ? "1" : "0");
        var hosts = GameRun.Of(world).Hosts;
        yield return (ConfigHost, hosts.ConfigHost.ToString());
        yield return (LookupHost, hosts.LookupHost.ToString());
    }

    /// <summary>Sets an option of world by its recorded name; false for a name this game does not know.</summary>
    public static bool Apply(World world, string name, string value)
    {
        var a = GameRun.Of(world).Accessibility;
        switch (name)
        {
            case UiScale:
                world.Ui.UserScale = float.Parse(value, CultureInfo.InvariantCulture);
                return true;
            case LabelScale:
                world.Ui.LabelScale = float.Parse(value, CultureInfo.InvariantCulture);
                return true;
            case ReducedMotion:
                a.ReducedMotion = value == "1";
                return true;
            case ColourBlind:
                a.ColourBlindPalette = value == "1";
                return true;
            case ConfigHost:
                GameRun.Of(world).Hosts = new RemoteConfigSettings(value, GameRun.Of(world).Hosts.LookupHost.ToString());
                return true;
            case LookupHost:
                GameRun.Of(world).Hosts = new RemoteConfigSettings(GameRun.Of(world).Hosts.ConfigHost.ToString(), value);
                return true;
            default:
                return false;
        }
    }
}
