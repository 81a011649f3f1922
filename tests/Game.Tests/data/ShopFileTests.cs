/*
 * Holds the shop files' format to three promises. The README must carry, word for word, the field
 * table that DataReader derives from each listed block type, so a changed field fails here until
 * the README follows. The shipped catalog must hold stages 1 to 12 under file names that match
 * their stage. A malformed field must come back as a problem that names its file and line.
 */
using Wendmoor.Game.data;
using Wendmoor.Game.data.shops;

namespace Wendmoor.Game.Tests.data;

/// <summary>The shop files' format: what the README says of every field, and the lines a broken file's fields get.</summary>
public sealed class ShopFileTests
{
    [Fact]
    public void The_readme_documents_every_field_of_every_block()
    {
        // The expected text is joined with bare line feeds, so a README checked out with Windows
        // line endings has to be normalised before the search.
        string readme = File.ReadAllText(Path.Combine(BalanceFileTests.RepoRoot(), "README.md")).ReplaceLineEndings("\n");
        foreach (var t in new[] { typeof(ShopFile), typeof(ShopStartGuide), typeof(ShopGuestLine), typeof(ShopFloor), typeof(ShopWall),
                     typeof(ShopEdge), typeof(ShopDoor), typeof(ShopStation), typeof(ShopZone), typeof(ShopRoom), typeof(ShopTile),
                     typeof(ShopRoomGuide), typeof(ShopView), typeof(ShopPad), typeof(ShopPadView), typeof(ShopArrow), typeof(ShopStreet), typeof(ShopProp) })
            Assert.True(readme.Contains("#### " + t.Name + "\n\n" + DataReader.FieldTable(t), StringComparison.Ordinal), t.Name + " is not documented as it stands");
        foreach (string prop in Wendmoor.Game.scenes.builders.PropBuilder.Kinds.Keys)
            Assert.Contains("`" + prop + "` (", readme, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_files_are_the_twelve_stages()
    {
        Assert.Equal(Enumerable.Range(1, 12), ShopCatalog.Shipped.Stages);
        // The stage is padded to two digits: stage 5 has to come from shop-05.yaml.
        Assert.All(ShopCatalog.Shipped.Files, f => Assert.Equal($"shop-{f.Shop.Stage:00}.yaml", f.File));
    }

    [Theory]
    [InlineData("stage: 1\nnmae: x\n", "f.yaml:2: unknown field nmae in the shop")]
    [InlineData("stage: one\n", "f.yaml:1: the shop stage must be a whole number, not \"one\"")]
    [InlineData("stage: 1\nfloors:\n  - {name: F, at: [1, 2, 3, 4], size: [2, 2]}\n", "f.yaml:3: floors at must be [x, z] or [x, y, z]")]
    [InlineData("stage: 1\npads:\n  - key: A\n    kind: money\n    start: yes\n", "f.yaml:5: pads start must be true or false, not \"yes\"")]
    public void A_broken_field_names_its_file_and_line(string text, string expected)
    {
        // With strict off, the problems come back in the list that the next line searches.
        ShopCatalog.Read([("f.yaml", text)], out var problems, strict: false);
        Assert.Contains(expected, problems.Select(p => p.ToString()));
    }
}
