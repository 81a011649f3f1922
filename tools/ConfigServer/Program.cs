/*
 * Runs a small loopback web server that answers two GET paths with JSON: a fixed region reply and
 * a sample file chosen on the command line. Main reads the options, checks the sample and only
 * then builds and starts the server, so a bad option or unknown sample ends with exit code 2
 * before a port is opened. It then blocks until shutdown is requested.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;

namespace Wendmoor.Tools.ConfigServer;

/// <summary>
/// Serves sample replies of the configuration service on 127.0.0.1, so the game can be run
/// against known switch records: --config-host http://127.0.0.1:P --lookup-host http://127.0.0.1:P.
/// </summary>
public static class Program
{
    private const string SwitchFilePath = "/switch/Wendmoor/tallowbay/tallowbay_0210/tallowbay.json";
    private const string RegionLookupPath = "/ip2Region";
    private const string RegionLookupReply = """{"cityBlock": false}""";

    public static int Main(string[] args)
    {
        int port = 8787;
        string sample = "default";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (a is "-h" or "--help")
            {
                PrintUsage();
                return 0;
            }

            // Everything but help comes as a pair, so a last argument standing alone fails here,
            // even a known one.
            if (i + 1 >= args.Length)
                return Fail($"{a} needs a value or is unknown");
            string value = args[++i];
            switch (a)
            {
                case "--port":
                    // NumberStyles.None takes digits only, which rules out signs and spaces; 70000
                    // parses but fails the upper bound.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535)
                        return Fail($"--port '{value}' is not a port number (0 picks a free one)");
                    break;
                case "--sample":
                    sample = value;
                    break;
                default:
                    return Fail($"unknown option {a}");
            }
        }

        // Looked up beside the built program, so the working directory does not matter.
        string samplesDir = Path.Combine(AppContext.BaseDirectory, "samples");
        string samplePath = Path.Combine(samplesDir, sample + ".json");
        // A separator is refused so that the name can only mean a file directly in the samples
        // folder.
        if (sample.IndexOfAny(['/', '\\']) >= 0 || !File.Exists(samplePath))
            return Fail($"no sample '{sample}'; samples: {string.Join(", ", SampleNames(samplesDir))}");

        string switchFile = File.ReadAllText(samplePath);
        // Parsed only to check the root; the text read above is what gets served, so editing the
        // sample needs a restart.
        using (var doc = JsonDocument.Parse(switchFile))
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return Fail($"sample '{sample}' is not a JSON object");
        }

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, port));
        var app = builder.Build();

        // Runs ahead of the endpoints, so requests that match no route are printed too.
        app.Use(async (context, next) =>
        {
            var r = context.Request;
            Console.Out.WriteLine($"{r.Method} {r.Path}{r.QueryString} sample={sample}");
            await next(context).ConfigureAwait(false);
        });
        app.MapGet(RegionLookupPath, () => Json(RegionLookupReply));
        app.MapGet(SwitchFilePath, () => Json(switchFile));

        // Start returns once the port is bound, so with port 0 the loop below can print the one
        // really chosen.
        app.Start();
        foreach (string url in app.Urls)
            Console.Error.WriteLine($"ConfigServer: serving sample '{sample}' on {url}");
        app.WaitForShutdown();
        return 0;
    }

    private static IResult Json(string body) => Results.Text(body, "application/json");

    /// <summary>
    /// A missing folder gives an empty list, so the error message can still be built.
    /// </summary>
    private static IEnumerable<string> SampleNames(string dir) =>
        Directory.Exists(dir)
            ? Directory.EnumerateFiles(dir, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!
            : [];

    private static int Fail(string message)
    {
        Console.Error.WriteLine("ConfigServer: " + message);
        PrintUsage();
        return 2;
    }

    private static void PrintUsage() =>
        Console.Error.WriteLine("usage: ConfigServer [--port P] [--sample default|audit|ads-on|noAd]");
}
