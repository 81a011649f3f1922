using System.Globalization;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Game.platform;

namespace Wendmoor.Desktop.HostSim;

/// <summary>
/// A stand-in for the app's native side on the desktop (option <see cref="OptionName"/>): with it the
/// bridge behaves as on Android. It reports its ads ready on the frame after the bridge fetched it and
/// shows placeholder ads on a canvas above everything, answering through the bridge's callback names:
/// a rewarded video with a countdown and a skip, an interstitial with a close button, a banner strip,
/// the big native ad, the agreement view and a login notice. UI model only; the renderer draws it.
/// </summary>
public sealed class DesktopHostSimulator : IHostActivity
{
    public const string OptionName = "--host-sim";

    private readonly World _world;
    private readonly string _receiver;
    private readonly Action _reportReady;
    private HostSimOverlay? _overlay;

    private DesktopHostSimulator(World world, string receiver)
    {
        _world = world;
        _receiver = receiver;
        _reportReady = () => Send(nameof(PlatformManager.AdInitCallBack));
    }

    /// <summary>The placeholder screens; built on first use and kept across scenes.</summary>
    public HostSimOverlay Overlay => _overlay ??= HostSimOverlay.Create(_world, this);

    /// <summary>Every native call so far, as "method(arg, ...)", for the log and for checks.</summary>
    public List<string> CallLog { get; } = [];

    /// <summary>
    /// Makes world run as on Android against the simulator. Call before the boot scene is built.
    /// Callbacks go to the scene object named receiver, where the boot scene puts the bridge.
    /// </summary>
    public static DesktopHostSimulator Install(World world, string receiver = PlatformManager.ObjectName)
    {
        var sim = new DesktopHostSimulator(world, receiver);
        AndroidHost.Install(world, sim.Fetch);
        return sim;
    }

    public void Call(string method, params object[] args)
    {
        string line = Describe(method, args);
        CallLog.Add(line);
        _world.Log.Debug("Wendmoor host-sim: " + line);
        var overlay = Overlay;
        switch (method)
        {
            case HostMethods.ShowVideoAd:
                overlay.ShowVideo();
                break;
            case HostMethods.ShowNativeInterAd111:
            case HostMethods.ShowNativeInterAd222:
                overlay.ShowInterstitial(method == HostMethods.ShowNativeInterAd111 ? "Interstitial ad" : "Second interstitial ad", args);
                break;
            case HostMethods.ShowNativeBannerAd:
                overlay.SetBanner(true);
                break;
            case HostMethods.HideNativeBanner:
                overlay.SetBanner(false);
                break;
            case HostMethods.ShowNativeBigAd:
                overlay.SetBigAd(true);
                break;
            case HostMethods.HideNativeBigAd:
                overlay.SetBigAd(false);
                break;
            case HostMethods.ShowAgreedmentView:
                overlay.ShowAgreement();
                break;
            case HostMethods.DoLogin:
                overlay.ShowLoginNotice();
                break;
            default:
                _world.Log.Warning("Wendmoor host-sim: no native method " + method);
                break;
        }
    }

    /// <summary>Sends a callback by name to the bridge's object, as the native side does.</summary>
    internal void Send(string callback) => NativeMessage.Send(_world, _receiver, callback);

    public override string ToString() => "DesktopHostSimulator";

    private IHostActivity Fetch()
    {
        // The ad networks come up after the activity: the bridge hears of it on the next frame.
        _world.MainThread.Post(_reportReady);
        return this;
    }

    private static string Describe(string method, object[] args)
    {
        if (args.Length == 0)
            return method + "()";
        var parts = new string[args.Length];
        for (int i = 0; i < args.Length; i++)
            parts[i] = Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "null";
        return method + "(" + string.Join(", ", parts) + ")";
    }
}
