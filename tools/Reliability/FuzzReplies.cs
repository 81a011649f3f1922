using System.Globalization;
using System.Text;
using Wendmoor.Testing;

namespace Wendmoor.Tools.Reliability;

/// <summary>
/// Makes switch-file replies a config service should never send, from a seed: records with values at
/// and past every edge, those records with bytes flipped, cut or spliced in, text that is not UTF-8,
/// escapes that are not text, shapes that are not records, and HTTP answers that are not replies.
/// </summary>
public sealed class FuzzReplies(int seed)
{
    private static readonly string[] Members =
    [
        "isAudit", "isLogin", "nativeInterAdTime", "interBtnDelayTime", "isInterBtnAni", "interBtnScale", "isBackstage",
        "isVideoAni", "unlockVideo", "pullVideo", "pullFristVideoTime", "pullAfterVideoTime", "showBox",
        "showBoxIntervalCount", "showOnlineTime", "playerLerpTime", "ShowRewardInterval", "RewardShowTime",
        "SupporterShowInterval", "noAd", "showDebug",
    ];

    private static readonly string[] Numbers =
    [
        "0", "-0", "1", "-1", "0.5", "2147483647", "2147483648", "-2147483648", "-2147483649", "9223372036854775807",
        "9223372036854775808", "-9223372036854775808", "-9223372036854775809", "9.223372036854775807e18",
        "-9.223372036854775808e18", "1e308", "-1e308", "1e309", "4.9e-324", "1e-400", "1e999999999", "-1e-999999999",
        "120.000", "3e4", "0.0000012e8", "123456789012345678901234567890", "1E2", "1e+2",
    ];

    /// <summary>Numbers as other languages write them, which JSON does not allow.</summary>
    private static readonly string[] NotJson = ["00", "01", "1.", ".5", "+1", "NaN", "Infinity", "-Infinity", "0x10", "'a'", "undefined", "\"\\uZZZZ\"", "\"a\\qb\""];

    private static readonly string[] Others =
    [
        "true", "false", "null", "\"\"", "\"120\"", "\"true\"", "[]", "[1,2]", "{}", "{\"v\":5}", "\"\\u0000\"",
        "\"\\ud800\"", "\"\\udfff\\ud800\"",
    ];

    private readonly Random _random = new(seed);

    public InMemoryHttpReply Next()
    {
        int pick = _random.Next(100);
        return pick switch
        {
            < 35 => Body(Record()),
            < 60 => Body(Mutate(Record())),
            < 70 => Body(NotUtf8(Record())),
            < 78 => Body(Encoding.UTF8.GetBytes(EscapedName())),
            < 90 => Body(Shape()),
            _ => Http(),
        };
    }

    private static InMemoryHttpReply Body(byte[] body) => new(200, body);

    private static InMemoryHttpReply Body(string body) => new(200, Encoding.UTF8.GetBytes(body));

    /// <summary>An object of known and unknown members, each of any value, repeats and all.</summary>
    private string Record()
    {
        var sb = new StringBuilder("{");
        int members = _random.Next(0, 30);
        for (int i = 0; i < members; i++)
        {
            if (i > 0)
                sb.Append(',');
            string name = _random.Next(5) == 0 ? RandomName() : Members[_random.Next(Members.Length)];
            sb.Append('"').Append(name).Append("\":").Append(Value());
        }

        return sb.Append('}').ToString();
    }

    private string Value()
    {
        int pick = _random.Next(100);
        if (pick < 2)
            return NotJson[_random.Next(NotJson.Length)];
        pick %= 10;
        return pick switch
        {
            < 5 => Numbers[_random.Next(Numbers.Length)],
            < 7 => Others[_random.Next(Others.Length)],
            7 => _random.Next(int.MinValue, int.MaxValue).ToString(CultureInfo.InvariantCulture),
            8 => (_random.NextDouble() * Math.Pow(10, _random.Next(-30, 30))).ToString("R", CultureInfo.InvariantCulture),
            _ => new string('9', _random.Next(1, 2000)),
        };
    }

    private string RandomName()
    {
        const string Alphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789_ -.\u00e9\u4e2d";
        var chars = new char[_random.Next(0, 12)];
        for (int i = 0; i < chars.Length; i++)
            chars[i] = Alphabet[_random.Next(Alphabet.Length)];
        return new string(chars);
    }

    /// <summary>A record with bytes flipped, dropped, repeated or spliced in anywhere.</summary>
    private byte[] Mutate(string record)
    {
        var bytes = new List<byte>(Encoding.UTF8.GetBytes(record));
        int edits = _random.Next(1, 8);
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = _random.Next(bytes.Count);
            switch (_random.Next(4))
            {
                case 0:
                    bytes[at] = (byte)_random.Next(256);
                    break;
                case 1:
                    bytes.RemoveAt(at);
                    break;
                case 2:
                    bytes.Insert(at, (byte)_random.Next(256));
                    break;
                default:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
            }
        }

        return [.. bytes];
    }

    /// <summary>A record with a byte sequence that is not UTF-8 inside a name or a string.</summary>
    private byte[] NotUtf8(string record)
    {
        byte[][] bad = [[0xF6], [0xC3], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80], [0xC0, 0xAF], [0xFF, 0xFE]];
        string name = Members[_random.Next(Members.Length)];
        int cut = _random.Next(name.Length + 1);
        var bytes = new List<byte>(Encoding.UTF8.GetBytes("{\"" + name[..cut]));
        bytes.AddRange(bad[_random.Next(bad.Length)]);
        bytes.AddRange(Encoding.UTF8.GetBytes(name[cut..] + "\":1," + record[1..]));
        return [.. bytes];
    }

    /// <summary>A record whose name is an escape that is not text (a lone surrogate) or holds a nul.</summary>
    private string EscapedName()
    {
        string[] names = ["\\ud800", "\\udfff", "\\udbff\\udbff", "\\u0000", "sh\\u00f6w", "show\\uDEAD", "\\ud83d\\ude00"];
        return "{\"" + names[_random.Next(names.Length)] + "\":1," + Record()[1..];
    }

    /// <summary>Something that is not a record: another JSON value, deep nesting, nothing, a BOM, noise.</summary>
    private byte[] Shape()
    {
        switch (_random.Next(8))
        {
            case 0:
                return Encoding.UTF8.GetBytes(Others[_random.Next(Others.Length)]);
            case 1:
                int depth = _random.Next(1, 300);
                return Encoding.UTF8.GetBytes(new string('[', depth) + new string(']', depth));
            case 2:
                int nest = _random.Next(1, 300);
                var sb = new StringBuilder();
                for (int i = 0; i < nest; i++)
                    sb.Append("{\"showDebug\":");
                sb.Append('1').Append('}', nest);
                return Encoding.UTF8.GetBytes(sb.ToString());
            case 3:
                return [];
            case 4:
                return [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Record())];
            case 5:
                return Encoding.UTF8.GetBytes(" \t\r\n" + Record() + " \n");
            case 6:
                return Encoding.UTF8.GetBytes(Record() + Record());
            default:
                var noise = new byte[_random.Next(1, 400)];
                _random.NextBytes(noise);
                return noise;
        }
    }

    /// <summary>An answer that is not a plain reply: an error status, a redirect of any kind.</summary>
    private InMemoryHttpReply Http()
    {
        string[] locations =
        [
            "/switch/moved.json", "http://203.0.113.9/switch.json", "http://localhost:8787/x", "https://config.example.com/x",
            "ftp://127.0.0.1/x", "//203.0.113.9/x", "", "http://127.0.0.1:8787/switch/Wendmoor/tallowbay/tallowbay_0210/tallowbay.json",
        ];
        int[] statuses = [204, 301, 302, 303, 307, 308, 400, 404, 418, 500, 503];
        int status = statuses[_random.Next(statuses.Length)];
        return status is >= 300 and < 400
            ? InMemoryHttpReply.Redirect(locations[_random.Next(locations.Length)], status)
            : new InMemoryHttpReply(status, Encoding.UTF8.GetBytes(Record()));
    }
}
