/*
 * Turns the program's arguments into a settings layer and writes the help text. Parse looks each
 * name up in SettingsTable and lets the setting found there check and convert its own value, so an
 * option added to the table needs no change here. The first bad argument ends the parse with a
 * UsageException, which is left to the caller.
 */
using System.Text;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// The program's options: the settings of <see cref="SettingsTable"/> that have one, and --help.
/// "--name value" and "--name=value" both work; the usage text is made from the same table, so every
/// option is listed.
/// </summary>
public static class CommandLine
{
    public const string ProgramName = "wendmoor";
    public const string HelpOption = "--help";

    /// <summary>The settings the command line can set, in the usage's order.</summary>
    public static IEnumerable<ISetting> Options
    {
        // Walks the table afresh on each enumeration; settings without an option, such as those
        // set only by a variable, are passed over.
        get
        {
            foreach (var s in SettingsTable.All)
            {
                if (s.Option != null)
                    yield return s;
            }
        }
    }

    /// <summary>Reads the arguments into a layer; <paramref name="help"/> tells whether --help was given.</summary>
    public static SettingsLayer Parse(IReadOnlyList<string> args, out bool help)
    {
        var layer = new SettingsLayer();
        help = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first '=' only: "--name=a=b" gives the name "--name" and the value
            // "a=b". With eq at 2 there would be no name, so "--=x" stays whole and is looked up
            // as it stands.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // Reading goes on after --help, so a bad argument later in the line still throws.
            if (name == HelpOption && inline == null)
            {
                help = true;
                continue;
            }

            var option = SettingsTable.ByOption(name) ?? throw new UsageException(
                arg.StartsWith('-') ? $"unknown option '{name}'." : $"unexpected argument '{arg}'.");
            if (option.ValueName == null)
            {
                if (inline != null)
                    throw new UsageException($"{name} takes no value.");
                layer.Set(option, option.SwitchValue);
                continue;
            }

            // An inline value is taken as it is, even when empty. Otherwise the next argument is
            // used, and ++i keeps the loop from reading it again as an option. One starting with
            // "--" is not taken, while "-5" is; a value that begins with two dashes needs the '='
            // form.
            string value;
            if (inline != null)
                value = inline;
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                value = args[++i];
            else
                throw new UsageException($"{name} needs a value ({option.ValueName}).");
            layer.Set(option, option.Parse(name, value));
        }

        return layer;
    }

    public static string Usage()
    {
        var sb = new StringBuilder();
        sb.Append("usage: ").Append(ProgramName).AppendLine(" [options]");
        sb.AppendLine();
        sb.AppendLine("Options:");
        // Help is no setting and so is missing from the table; it gets its line by hand.
        Line(sb, HelpOption, "Show this help and exit.");
        var variables = new List<string>();
        foreach (var o in Options)
            Line(sb, o.ValueName == null ? o.Option! : $"{o.Option} {o.ValueName}", o.Help);
        // Goes through the whole table, not Options, because a setting can have a variable without
        // an option.
        foreach (var s in SettingsTable.All)
        {
            if (s.Variable != null)
                variables.Add(s.Variable);
        }

        sb.AppendLine();
        sb.AppendLine("Settings are read from settings.json in the save folder, then from the environment");
        sb.Append('(').AppendJoin(", ", variables).AppendLine("),");
        sb.AppendLine("then from the command line; the later one wins.");
        return sb.ToString();
    }

    /// <summary>
    /// Pads the left part to 22 characters so the help texts line up; a longer one is not cut.
    /// </summary>
    private static void Line(StringBuilder sb, string left, string help) =>
        sb.Append("  ").Append(left.PadRight(22)).AppendLine(help);
}
