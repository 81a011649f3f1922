using System.Diagnostics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Web;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Testing;

namespace Wendmoor.Tools.Reliability;

/// <summary>
/// Sends generated switch-file replies through the real web client (the real network handler, its
/// connections served in memory, so nothing leaves the process) to the real bridge and its handlers.
/// Each reply must end one of two ways: its record is applied (with a line for each member held to its
/// range, and no other), or the defaults stay and exactly one log line says why. A reply that throws, or ends neither way, is a crash; one not done within
/// <see cref="ReplyLimit"/> is a hang. Prints <c>fuzz: replies=&lt;n&gt; crashes=&lt;n&gt; hangs=&lt;n&gt;</c>.
/// </summary>
public static class ConfigFuzz
{
    private static readonly TimeSpan ReplyLimit = TimeSpan.FromSeconds(10);

    private const string Host = "http://127.0.0.1:8787";

    public static bool Run(HarnessArgs args)
    {
        int replies = args.RunsOr(12_000, 600);
        var generator = new FuzzReplies(args.Seed);
        int crashes = 0, hangs = 0, applied = 0;
        for (int i = 0; i < replies; i++)
        {
            var reply = generator.Next();
            switch (Deliver(reply, out string detail))
            {
                case Ending.Applied:
                    applied++;
                    break;
                case Ending.KeptDefaults:
                    break;
                case Ending.Hang:
                    hangs++;
                    Report(i, reply, detail);
                    break;
                default:
                    crashes++;
                    Report(i, reply, detail);
                    break;
            }
        }

        Console.Error.WriteLine($"fuzz: {applied} replies applied, {replies - applied - crashes - hangs} kept the defaults with one line");
        Console.WriteLine($"fuzz: replies={replies} crashes={crashes} hangs={hangs}");
        return crashes == 0 && hangs == 0;
    }

    private enum Ending
    {
        Applied,
        KeptDefaults,
        Crash,
        Hang,
    }

    /// <summary>A fresh bridge in a fresh world gets this reply to its switch-file request.</summary>
    private static Ending Deliver(InMemoryHttpReply reply, out string detail)
    {
        var log = new CountingLog();
        var server = new InMemoryHttpServer(url =>
            url.AbsolutePath == RemoteConfigRequests.SwitchFilePath ? reply
            : url.AbsolutePath == RemoteConfigRequests.RegionLookupPath ? InMemoryHttpReply.Json("""{"cityBlock":false}""")
            : InMemoryHttpReply.Json("""{"noAd":1}"""));
        HttpWebClient? client = null;
        var world = new World(new WorldServices
        {
            Log = log,
            Web = w => client = new HttpWebClient(w.MainThread, w.Log, server.CreateHandler(), ReplyLimit / 2),
        });
        try
        {
            GameRun.Of(world).Hosts = new RemoteConfigSettings(Host, Host);
            PlatformManager? bridge = null;
            world.Build(() => bridge = world.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());
            var defaults = bridge!.remoteGameConfig;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < ReplyLimit)
            {
                world.RunFrame(1 / 60f);
                if (log.Errors > 0)
                {
                    detail = string.Join(" / ", log.FirstErrors);
                    return Ending.Crash;
                }

                int lines = log.Lines.Count(IsAboutTheSwitchFile);
                if (!ReferenceEquals(bridge.remoteGameConfig, defaults))
                {
                    // An applied reply may hold members outside their range back at the shipped value,
                    // one line each; any other line about it is a fault.
                    int held = log.Lines.Count(IsHeldMember);
                    detail = "applied and " + lines + " lines (" + held + " members held to their range)";
                    return lines == held ? Ending.Applied : Ending.Crash;
                }

                if (lines > 0)
                {
                    // Let anything more that this reply would do land before judging it.
                    world.RunFrame(1 / 60f);
                    lines = log.Lines.Count(IsAboutTheSwitchFile);
                    detail = string.Join(" / ", log.Lines.Where(IsAboutTheSwitchFile));
                    return lines == 1 && ReferenceEquals(bridge.remoteGameConfig, defaults) ? Ending.KeptDefaults : Ending.Crash;
                }

                Thread.Sleep(world.MainThread.Pending == 0 ? 1 : 0);
            }

            detail = "no ending within " + ReplyLimit.TotalSeconds + " s";
            return Ending.Hang;
        }
        catch (Exception e)
        {
            detail = e.ToString();
            return Ending.Crash;
        }
        finally
        {
            client?.Dispose();
        }
    }

    private static bool IsHeldMember(string line) =>
        line.Contains("switch file: ", StringComparison.Ordinal) && line.Contains(" is outside its range (", StringComparison.Ordinal);

    private static bool IsAboutTheSwitchFile(string line) =>
        line.Contains("switch file", StringComparison.Ordinal) || line.Contains("/switch/", StringComparison.Ordinal);

    private static void Report(int index, InMemoryHttpReply reply, string detail)
    {
        string body = Convert.ToHexString(reply.Body.AsSpan(0, Math.Min(reply.Body.Length, 120)));
        Console.Error.WriteLine($"fuzz: reply {index} (status {reply.Status}, body {body}): {detail}");
    }
}
