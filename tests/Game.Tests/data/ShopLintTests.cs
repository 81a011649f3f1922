/*
 * Runs the shop lint over the embedded files, first as shipped and then with one or two deliberate
 * errors in stage 5. LintStage5 swaps the changed text into the list and lints the whole list, so
 * a case depends on the other shops being present and clean. Expected line numbers are computed
 * from the file's text, which lets the file grow without breaking the tests.
 */
using Wendmoor.Game.data.shops;
using Wendmoor.Game.scenes.shops;

namespace Wendmoor.Game.Tests.data;

/// <summary>The lint over the shipped shop files, and the lines it gives a designer's broken copy of one.</summary>
public sealed class ShopLintTests
{
    [Fact]
    public void The_shipped_shops_have_no_problems()
    {
        var files = ShopCatalog.EmbeddedFiles();
        Assert.Equal("lint: shops=12 problems=0\n", ShopLint.Report(files.Count, ShopLint.Check(files)));
    }

    /// <summary>Stage 5's file with one change, linted in place of the shipped one.</summary>
    private static List<string> LintStage5(Func<string, string> change)
    {
        // The list keeps its length and order. A missing shop-05.yaml gives index -1 and fails on
        // the next access.
        var files = ShopCatalog.EmbeddedFiles();
        int i = files.FindIndex(f => f.File == "shop-05.yaml");
        files[i] = (files[i].File, change(files[i].Text));
        return ShopLint.Check(files).Select(p => p.ToString()).ToList();
    }

    /// <summary>
    /// Counts the line feeds before the first match and adds one, so text on the first line gives
    /// 1. Text that is absent makes the slice throw.
    /// </summary>
    private static int LineOf(string text, string what) => text[..text.IndexOf(what, StringComparison.Ordinal)].Count(c => c == '\n') + 1;

    [Fact]
    public void A_pad_off_the_floor_and_a_duplicated_key_are_named_with_their_lines()
    {
        string text = ShopCatalog.EmbeddedFiles().First(f => f.File == "shop-05.yaml").Text;
        var problems = LintStage5(t => t
            .Replace("  - key: Unlock_Table_3\n    kind: money\n    at: [-2.9, -1.9]", "  - key: Unlock_Table_3\n    kind: money\n    at: [-2.9, -30]", StringComparison.Ordinal)
            .Replace("  - key: Unlock_RV_Helper\n", "  - key: Unlock_Table_0\n", StringComparison.Ordinal));
        // The key's line is followed by kind and then at, and the problem is reported on the at
        // line, hence 2 more. The numbers from the unedited text still hold because both
        // replacements keep the line count.
        int moved = LineOf(text, "  - key: Unlock_Table_3\n") + 2;
        int twice = LineOf(text, "  - key: Unlock_RV_Helper\n");
        Assert.Contains($"shop-05.yaml:{moved}: pad Unlock_Table_3 at [-2.9, -30] is off the floor", problems);
        Assert.Contains(problems, p => p.StartsWith($"shop-05.yaml:{twice}: duplicate pad key Unlock_Table_0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("reveals: Table_3\n", "reveals: Table_99\n", "pad Unlock_Table_3 reveals Table_99, which the shop does not have")]
    [InlineData("price: 150\n", "price: 0\n", "pad Unlock_Table_3: the price must be positive, not 0")]
    [InlineData(", upgrade: [-5.8, 1.6]}", "}", "table Table_3 has no upgrade pad (upgrade: [x, z])")]
    [InlineData("opens: [Unlock_Table_3, Unlock_Zone_Player]", "opens: [Unlock_Zone_Player]", "pad Unlock_Table_3 can never be bought: no start pad leads to it")]
    [InlineData("  - key: Unlock_Table_3\n", "  - key: Unlock_Table_X\n", "changed save key: money pad place 2 was Unlock_Table_3, now Unlock_Table_X; a shipped shop only appends")]
    [InlineData("kind: table, name: Table_3,", "kind: tabel, name: Table_3,", "station Table_3: kind must be machine, table, videoTable, sideMenu, packing or rider, not tabel")]
    public void Each_kind_of_problem_gets_its_line(string from, string to, string expected)
    {
        var problems = LintStage5(t =>
        {
            // Changes the first occurrence alone, since a text such as "price: 150" may recur. The
            // assertion names the searched text if the shipped file has moved on from it.
            int at = t.IndexOf(from, StringComparison.Ordinal);
            Assert.True(at >= 0, from);
            return t[..at] + to + t[(at + from.Length)..];
        });
        // The line number between the two checked ends is left open.
        Assert.Contains(problems, p => p.StartsWith("shop-05.yaml:", StringComparison.Ordinal) && p.EndsWith(expected, StringComparison.Ordinal));
    }
}
