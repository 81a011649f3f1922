/*
 * Checks the direction of dependencies in three places: the project files, the references recorded
 * in the compiled assemblies, and the source text of the game. The source check blanks comments
 * and literals with CodeOnly, then tests each line against UpwardReference; a theory feeds single
 * lines through the same pair to show what it catches. The file checks find their way from
 * RepoRoot, so the tests must run from inside a checkout.
 */
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Wendmoor.Engine.Core;
using Wendmoor.Game.scenes;

namespace Wendmoor.Game.Tests;

/// <summary>
/// Who may use whom. Each project references only the layers below it, and inside the game the scene
/// builders (<c>scenes/</c>) and the developer tools (<c>devtools/</c>) are the top: the components
/// never reach up into them, so a component can be tested, and moved, without the scenes it sits in.
/// </summary>
public partial class LayeringTests
{
    /// <summary>The projects under src/ and the only projects each may reference.</summary>
    private static readonly Dictionary<string, string[]> AllowedReferences = new()
    {
        ["Input"] = [],
        ["Engine"] = [],
        ["Game"] = ["Engine"],
        ["Bot"] = ["Input"],
        ["Session"] = ["Engine", "Game", "Input", "Bot"],
        ["Desktop"] = ["Engine", "Game", "Input", "Session"],
        ["Testing"] = ["Engine", "Game"],
    };

    /// <summary>
    /// UpwardReference spells out the same two folder names, so a new top folder has to be added in
    /// both places.
    /// </summary>
    private static readonly string[] TopFolders = ["scenes", "devtools"];

    [Fact]
    public void Each_project_references_only_the_layers_below_it()
    {
        var src = Path.Combine(RepoRoot(), "src");
        var projects = Directory.GetDirectories(src).Select(Path.GetFileName).OfType<string>().Order().ToList();
        // The comparison works both ways: a new folder under src/ fails until it has an entry, and
        // so does an entry whose folder is gone. Both sides are sorted because neither source
        // promises an order.
        Assert.Equal(AllowedReferences.Keys.Order(), projects);
        foreach (var project in projects)
        {
            var file = Path.Combine(src, project, project + ".csproj");
            // Backslashes are not separators on every platform, so they are swapped first:
            // ..\Engine\Engine.csproj then gives Engine.
            var refs = XDocument.Load(file).Descendants("ProjectReference")
                .Select(r => Path.GetFileNameWithoutExtension(r.Attribute("Include")!.Value.Replace('\\', '/')));
            // This is a subset check, so a project may reference fewer layers than it is allowed.
            Assert.All(refs, r => Assert.True(AllowedReferences[project].Contains(r), $"src/{project} references {r}"));
        }

        // What was compiled agrees: the engine knows no Wendmoor assembly, the game only the engine.
        Assert.Empty(WendmoorReferences(typeof(World)));
        // The compiler records only assemblies whose types are used, so this also fails if the
        // game stops using the engine.
        Assert.Equal(["Wendmoor.Engine"], WendmoorReferences(typeof(GameScenes)));
    }

    [Fact]
    public void Nothing_outside_the_scenes_and_the_developer_tools_imports_them()
    {
        var game = Path.Combine(RepoRoot(), "src", "Game");
        var broken = new List<string>();
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, file).Replace('\\', '/');
            // The top folders may name each other and themselves, and obj/ and bin/ hold build
            // output. The paths were given forward slashes above so that these prefixes match on
            // Windows too.
            if (TopFolders.Any(f => relative.StartsWith(f + "/", StringComparison.Ordinal)) || relative.StartsWith("obj/", StringComparison.Ordinal)
                || relative.StartsWith("bin/", StringComparison.Ordinal))
                continue;
            var lines = CodeOnly(File.ReadAllText(file)).Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                // Offending lines are collected instead of stopping at the first, so one run lists
                // them together. Line breaks survive the blanking, which is what makes i + 1 the
                // line number in the real file.
                if (UpwardReference().IsMatch(lines[i]))
                    broken.Add($"src/Game/{relative}:{i + 1}: {lines[i].Trim()}");
            }
        }

        Assert.True(broken.Count == 0, "scenes/ and devtools/ are the top of the game; these reach up into them:\n" + string.Join('\n', broken));
    }

    /// <summary>
    /// The last case passes for two reasons: the match is case-sensitive, so Scenes is not scenes,
    /// and the short form may not follow a letter or a dot, so myscenes is left alone. Full names
    /// such as Wendmoor.Game.scenes.ui are caught by the other half of the pattern.
    /// </summary>
    [Theory]
    [InlineData("using Wendmoor.Game.scenes.ui;", true)]
    [InlineData("using static Wendmoor.Game.devtools.DebugConsole;", true)]
    [InlineData("using Ui = Wendmoor.Game.scenes.ui.GameFont;", true)]
    [InlineData("var b = new global::Wendmoor.Game.scenes.stage.StageBuilder(w, 1, v);", true)]
    [InlineData("var b = new scenes.stage.StageBuilder(w, 1, v);", true)]
    [InlineData("// built by scenes.stage, see there", false)]
    [InlineData("var s = \"Wendmoor.Game.scenes.x\";", false)]
    [InlineData("/* scenes.stage */ int n = 1;", false)]
    [InlineData("using Wendmoor.Game.presentation;", false)]
    [InlineData("int count = world.Scenes.Count + myscenes.Length;", false)]
    public void The_check_sees_every_way_of_naming_a_top_folder(string line, bool reachesUp) =>
        Assert.Equal(reachesUp, UpwardReference().IsMatch(CodeOnly(line)));

    /// <summary>
    /// A reference to scenes/ or devtools/: by its full namespace, or by the short form a file inside
    /// Wendmoor.Game may use (<c>scenes.stage.StageBuilder</c>).
    /// </summary>
    [GeneratedRegex(@"\bWendmoor\.Game\.(scenes|devtools)\b|(?<![\w.])(scenes|devtools)\.\w")]
    private static partial Regex UpwardReference();

    /// <summary>
    /// Reads the metadata of the assembly that holds the given type, so it reports what was built
    /// and not what a project file declares.
    /// </summary>
    private static List<string> WendmoorReferences(Type inAssembly) =>
        inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name!)
            .Where(n => n.StartsWith("Wendmoor", StringComparison.Ordinal)).ToList();

    /// <summary>The source with comments and the insides of string and character literals blanked, lines kept.</summary>
    private static string CodeOnly(string source)
    {
        var code = new StringBuilder(source.Length);
        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            // The null character stands in past the end, so the two-character tests below need no
            // bounds check.
            char next = i + 1 < source.Length ? source[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                // The scan stops on the line break, which is written back here because the outer
                // loop's own step moves past it.
                while (i < source.Length && source[i] != '\n')
                    i++;
                if (i < source.Length)
                    code.Append('\n');
            }
            else if (c == '/' && next == '*')
            {
                for (i += 2; i < source.Length && !(source[i] == '*' && i + 1 < source.Length && source[i + 1] == '/'); i++)
                {
                    if (source[i] == '\n')
                        code.Append('\n');
                }

                // The scan stopped on the closing star; this moves to the slash, and the outer
                // loop steps past that.
                i++;
            }
            else if (c == '"' && source.AsSpan(i).StartsWith("\"\"\""))
            {
                // Raw strings are tested before plain quotes, since three quotes would otherwise
                // read as an empty string and a new opening quote. An unclosed one runs to the end
                // of the source.
                int end = source.IndexOf("\"\"\"", i + 3, StringComparison.Ordinal);
                end = end < 0 ? source.Length : end + 2;
                code.Append('\n', source.AsSpan(i, end - i).Count('\n'));
                i = end;
            }
            else if (c is '"' or '\'')
            {
                // Covers both prefix orders: $@ has the at sign right before the quote, @$ has it
                // one further back. In a verbatim string a backslash is plain text, so @"C:\" ends
                // at its second quote.
                bool verbatim = i > 0 && source[i - 1] == '@' || i > 1 && source[i - 1] == '$' && source[i - 2] == '@';
                for (i++; i < source.Length && source[i] != c; i++)
                {
                    // Skipping the escaped character keeps an escaped quote from ending the
                    // literal early.
                    if (source[i] == '\\' && !verbatim)
                        i++;
                    else if (source[i] == '\n')
                        code.Append('\n');
                }

                // The space keeps the code on either side of the literal from running together.
                code.Append(' ');
            }
            else
            {
                code.Append(c);
            }
        }

        return code.ToString();
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the first parent that holds Wendmoor.slnx.
    /// With no such parent the walk ends at null and the assertion fails.
    /// </summary>
    internal static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Wendmoor.slnx")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        return dir.FullName;
    }
}
