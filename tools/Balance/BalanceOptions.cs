/*
 * Turns the balance tool's command line into one checked options object. Parse walks the arguments
 * once; Value moves the index on to an option's value, and Number, Integer and SeedList convert
 * the text. A repeated option replaces its earlier value, except --balance and --set, which are
 * collected and combined by ReadPrices after the loop, so their order relative to each other does
 * not matter. Bad values end in a UsageException, while --shops acts on DataFiles at once instead
 * of being kept in the object.
 */
using System.Globalization;
using Wendmoor.Bot;
using Wendmoor.Game.data;
using Numbers = Wendmoor.Game.data.Balance;

namespace Wendmoor.Balance;

/// <summary>The balance tool's options, read and checked before anything runs.</summary>
internal sealed class BalanceOptions
{
    /// <summary>
    /// Help begins with this text and then describes the options again, so a new or changed option
    /// has to be edited in both.
    /// </summary>
    public const string Usage =
        "usage: dotnet run -c Release --project tools/Balance -- [--out DIR] [--limit-minutes N] [--seeds A-B | --seed N] " +
        "[--offers take|decline|both] [--bot-profile best|player|both] [--open-unreached] [--threads N] [--balance FILE]... [--set field=value]... [--compare] [--shops DIR]";

    /// <summary>
    /// The first empty line of the raw string ends the usage line and the second leaves a blank
    /// one. The defaults quoted here repeat the property initializers below and must change with
    /// them.
    /// </summary>
    public const string Help = Usage + """


        The bot plays from a blank save through the twelve shops, headless, once per seed, profile and mode,
        all at once on the machine's cores, and the tool prints one line per shop, profile and mode (medians
        over the seeds) and one per profile and mode for the whole game.

          --out DIR            folder for the CSV files and charts (default balance-report)
          --limit-minutes N    simulated minutes a shop may take to pay for the next one (default 360, at most 1440); a shop
                               that cannot is "not reached" (none) and the run ends there
          --seeds A-B          the seeds to play, as a range or a list (1-8, 1,3,5; default 1-5)
          --seed N             one seed
          --offers MODE        take (every free offer), decline (none) or both (default)
          --bot-profile NAME   best (knows the whole shop, acts at once), player (knows what the camera has
                               shown, reacts in 0.3-0.6 s, stops at a frame's edge, misses now and then) or
                               both (default)
          --open-unreached     where a shop cannot pay for the next within the limit, open the next one as if
                               every note had gone on buying it and play on; every line about such a shop
                               says opened_by=--open-unreached
          --threads N          runs played at once (default: one per core)
          --balance FILE       play with the tuning numbers of FILE (the shipped balance file's fields; those it
                               leaves out keep their shipped value); given more than once, every file is played
                               side by side and each line says prices=<file name>
          --set field=value    change one number (a field of the balance file, written as there:
                               upgradeCooldown=240, stagePrices=[21000, 40000, ...]); several allowed; they
                               change the shipped numbers or each --balance file, and lines say prices=...+set
          --compare            with --set, play the numbers without the changes too, side by side
          --shops DIR          build each stage that has a shop file in DIR from that file
          --help               this text
        """;

    /// <summary>
    /// The initial values of these properties are what a run gets when the option is absent.
    /// </summary>
    public string OutDir { get; private set; } = "balance-report";

    /// <summary>A shop that has not paid for the next in a simulated day never will at that pace; longer only spins.</summary>
    public const double MaxLimitMinutes = 1440;

    /// <summary>Far past what a report needs: a larger range is a typo.</summary>
    public const int MaxSeeds = 10_000;

    /// <summary>
    /// Above 0 and at most MaxLimitMinutes once parsed; fractions are allowed.
    /// </summary>
    public double LimitMinutes { get; private set; } = 360;

    /// <summary>
    /// Played in this order and free of duplicates; negative seeds are accepted.
    /// </summary>
    public List<int> Seeds { get; private set; } = [1, 2, 3, 4, 5];

    /// <summary>
    /// One entry per mode: true takes the free offers, false declines them.
    /// </summary>
    public List<bool> Offers { get; private set; } = [true, false];

    /// <summary>
    /// Runs multiply: 5 seeds, 2 modes and 2 profiles make 20 runs by default for each price list.
    /// </summary>
    public List<BotProfile> Profiles { get; private set; } = [BotProfile.Best, BotProfile.Player];

    public bool OpenUnreached { get; private set; }

    /// <summary>
    /// The default follows the machine's core count; the limit of 1024 is checked only for a number
    /// given with --threads.
    /// </summary>
    public int Threads { get; private set; } = Environment.ProcessorCount;

    /// <summary>
    /// Parsing goes on after --help, so a bad argument elsewhere still throws even when help was
    /// asked for.
    /// </summary>
    public bool ShowHelp { get; private set; }

    /// <summary>The tuning numbers played side by side: the shipped ones unless --balance or --set say otherwise.</summary>
    public List<PriceList> PriceLists { get; private set; } = [PriceList.Shipped];

    /// <summary>Reads the arguments; a bad option or value throws a <see cref="UsageException"/> that names it.</summary>
    public static BalanceOptions Parse(IReadOnlyList<string> args)
    {
        var o = new BalanceOptions();
        // Files and changes are only collected here, because each change applies to every file,
        // including one named later on the line.
        var files = new List<(string Name, Numbers Numbers)>();
        var changes = new List<(string Field, string Value)>();
        bool compare = false;
        for (int i = 0; i < args.Count; i++)
        {
            // Kept before Value moves i, so that messages can still name the option.
            string name = args[i];
            switch (name)
            {
                case "--help" or "-h":
                    o.ShowHelp = true;
                    break;
                case "--open-unreached":
                    o.OpenUnreached = true;
                    break;
                case "--out":
                    o.OutDir = Value(args, ref i);
                    // Only an existing file is refused; a folder that does not exist yet passes.
                    if (File.Exists(o.OutDir))
                        throw new UsageException($"--out needs a folder, and {o.OutDir} is a file");
                    break;
                case "--limit-minutes":
                    o.LimitMinutes = Number(name, Value(args, ref i), "a number of minutes above 0");
                    // Number has already refused zero, negative and infinite values, so just the
                    // upper limit is left to check.
                    if (o.LimitMinutes > MaxLimitMinutes)
                        throw new UsageException($"{name} is at most {MaxLimitMinutes} (a simulated day a shop), not {o.LimitMinutes.ToString(CultureInfo.InvariantCulture)}");
                    break;
                case "--seed":
                    // Replaces the whole list, so the last --seed or --seeds on the line wins.
                    o.Seeds = [Integer(name, Value(args, ref i))];
                    break;
                case "--seeds":
                    o.Seeds = SeedList(Value(args, ref i));
                    break;
                case "--offers":
                    o.Offers = Value(args, ref i) switch
                    {
                        "take" => [true],
                        "decline" => [false],
                        "both" => [true, false],
                        var v => throw new UsageException($"--offers takes take, decline or both, not \"{v}\""),
                    };
                    break;
                case "--bot-profile":
                    string p = Value(args, ref i);
                    // "both" is no single profile, so it is tested before the name is looked up.
                    o.Profiles = p == "both" ? [BotProfile.Best, BotProfile.Player]
                        : BotSettings.TryProfile(p, out var profile) ? [profile]
                        : throw new UsageException($"--bot-profile takes best, player or both, not \"{p}\"");
                    break;
                case "--threads":
                    double threads = Number(name, Value(args, ref i), "a whole number above 0");
                    // Read as a double and then checked for being whole: "8" and "1e1" pass, "2.5"
                    // does not. In the message args[i] is the value, since Value has moved i on to
                    // it.
                    o.Threads = threads == Math.Floor(threads) && threads <= 1024
                        ? (int)threads
                        : throw new UsageException($"--threads needs a whole number above 0, not \"{args[i]}\"");
                    break;
                case "--balance":
                    string file = Value(args, ref i);
                    try
                    {
                        // The list is named after the file without folder or extension. The file
                        // is read right here, so an unreadable one is reported with the path as it
                        // was typed.
                        files.Add((Path.GetFileNameWithoutExtension(file), BalanceFile.ReadFile(file)));
                    }
                    catch (DataFileException e)
                    {
                        throw new UsageException($"--balance {file}: {e.Message}");
                    }

                    break;
                case "--shops":
                    string dir = Value(args, ref i);
                    try
                    {
                        // Takes effect immediately and is not held in the options object.
                        Wendmoor.Game.scenes.shops.DataFiles.Use(null, dir);
                    }
                    catch (Wendmoor.Game.data.DataFileException e)
                    {
                        throw new UsageException($"--shops {dir}: {e.Message}");
                    }

                    break;
                case "--set":
                    string change = Value(args, ref i);
                    // The first equals sign splits the text, so a value may contain more of them.
                    // An index of -1 means there is none and 0 means the field name is empty; both
                    // are refused.
                    int eq = change.IndexOf('=', StringComparison.Ordinal);
                    if (eq <= 0)
                        throw new UsageException($"--set needs field=value, not \"{change}\"");
                    changes.Add((change[..eq].Trim(), change[(eq + 1)..].Trim()));
                    break;
                case "--compare":
                    compare = true;
                    break;
                default:
                    // Anything starting with a dash is reported as an unknown option, the rest as
                    // a stray argument.
                    throw new UsageException(name.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument \"{name}\"");
            }
        }

        // Has to wait for the whole line, as --compare or a further --set may come last.
        o.PriceLists = ReadPrices(files, changes, compare);
        return o;
    }

    /// <summary>
    /// Every --balance file (or the shipped numbers), with the --set changes made to each; with
    /// --compare the unchanged ones too. A bad field or value throws a usage error naming it.
    /// </summary>
    private static List<PriceList> ReadPrices(List<(string Name, Numbers Numbers)> files, List<(string Field, string Value)> changes, bool compare)
    {
        if (compare && changes.Count == 0)
            throw new UsageException("--compare needs a --set to compare with");
        // Without --balance the shipped numbers are the only base, and they go through the same
        // steps as a file.
        var bases = files.Count > 0 ? files : [(PriceList.Shipped.Name, PriceList.Shipped.Numbers)];
        // False only for a plain run on the shipped numbers. All lists share the flag, so with
        // --compare the unchanged list is marked too.
        bool named = files.Count > 0 || changes.Count > 0;
        var lists = new List<PriceList>();
        foreach (var (name, numbers) in bases)
        {
            // The unchanged numbers are played when there is nothing to change or when --compare
            // asks for them. Files a and b with --set and --compare give a, a+set, b and b+set.
            if (changes.Count == 0 || compare)
                lists.Add(new PriceList(name, numbers, named));
            if (changes.Count == 0)
                continue;
            // The changes go into a copy, because the base numbers may already be in the unchanged
            // list or be the shipped ones.
            var changed = numbers.Copy();
            foreach (var (field, value) in changes)
            {
                try
                {
                    BalanceFile.Set(changed, field, value, "--set");
                }
                catch (DataFileException e)
                {
                    // Prefers the first specific problem and falls back to the general message
                    // when the exception lists none.
                    throw new UsageException($"--set {field}={value}: {(e.Problems.Count > 0 ? e.Problems[0].What : e.Message)}");
                }
            }

            lists.Add(new PriceList(name + "+set", changed, named));
        }

        // Lists are told apart by name alone, and folders are dropped from it: x/prices.json and
        // y/prices.json would both be "prices".
        var names = lists.Select(l => l.Name).ToList();
        if (names.Distinct().Count() < names.Count)
            throw new UsageException("--balance names two files of the same name; rename one");
        return lists;
    }

    /// <summary>
    /// Returns the argument after the option and leaves i on it, so the loop's own step reaches the
    /// next option. A following "--" word counts as a missing value, but a single dash does not, so
    /// "--seed -3" works.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{name} needs a value");
        return args[++i];
    }

    /// <summary>
    /// Invariant culture makes the dot the decimal sign on every machine. NaN fails v &gt; 0 and
    /// infinity fails IsFinite; the argument what is the wording for the message.
    /// </summary>
    private static double Number(string name, string text, string what) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v > 0 && double.IsFinite(v)
            ? v
            : throw new UsageException($"{name} needs {what}, not \"{text}\"");

    /// <summary>
    /// Takes a leading minus; text outside the range of int is refused like any other bad text.
    /// </summary>
    private static int Integer(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new UsageException($"{name} needs a whole number, not \"{text}\"");

    /// <summary>"1-8", "3", "1,3,5-7": the seeds in the order given, each once.</summary>
    private static List<int> SeedList(string text)
    {
        var seeds = new List<int>();
        foreach (string part in text.Split(','))
        {
            // The search starts at the second character so that a leading minus stays a sign: "-3"
            // is one seed and "-3-2" runs from -3 to 2. Shorter parts start at 0, since a start of
            // 1 would throw on an empty part; they then fail in Integer unless they are a digit.
            int dash = part.IndexOf('-', 1 < part.Length ? 1 : 0);
            if (dash > 0)
            {
                int from = Integer("--seeds", part[..dash]), to = Integer("--seeds", part[(dash + 1)..]);
                if (to < from)
                    throw new UsageException($"--seeds needs a range from low to high, not \"{part}\"");
                // The difference is one less than the count, so 1-10000 still passes and 1-10001
                // is refused.
                if (to - from >= MaxSeeds)
                    throw new UsageException($"--seeds plays at most {MaxSeeds} seeds a run, not the {(long)to - from + 1} of \"{part}\"");
                for (int s = from; s <= to; s++)
                    Add(s);
            }
            else
            {
                Add(Integer("--seeds", part));
            }
        }

        return seeds;

        // Skips a seed already listed and keeps the first position: "1-3,2,5" gives 1, 2, 3, 5.
        void Add(int seed)
        {
            if (!seeds.Contains(seed))
                seeds.Add(seed);
        }
    }
}
