using System.Text;

namespace Wendmoor.Game.data.shops;

/// <summary>
/// The shop files a run builds its stages from: the twelve embedded in the game, or those of a folder
/// (<c>--shops DIR</c>). Each file is read once and kept; a stage load builds from the kept record.
/// </summary>
public sealed class ShopCatalog
{
    public const string ResourcePrefix = "Wendmoor.Game.data.shops.";

    private static readonly Lazy<ShopCatalog> ShippedShops = new(() => Read(EmbeddedFiles(), out _, strict: true));

    private readonly Dictionary<int, ShopFile> _byStage = [];

    private ShopCatalog(IReadOnlyList<(string File, string Text, ShopFile Shop)> shops)
    {
        Files = shops;
        foreach (var s in shops)
            _byStage[s.Shop.Stage] = s.Shop;
    }

    /// <summary>The files the game carries.</summary>
    public static ShopCatalog Shipped => ShippedShops.Value;

    /// <summary>The catalogue every new world builds from: the shipped one unless the host read a folder before it made its worlds.</summary>
    public static ShopCatalog Default { get; set; } = Shipped;

    /// <summary>Each file's name, text and record, in stage order.</summary>
    public IReadOnlyList<(string File, string Text, ShopFile Shop)> Files { get; }

    public IEnumerable<int> Stages => _byStage.Keys.Order();

    public ShopFile? Of(int stage) => _byStage.GetValueOrDefault(stage);

    /// <summary>The embedded files as (name, text), in name order.</summary>
    public static List<(string File, string Text)> EmbeddedFiles()
    {
        var asm = typeof(ShopCatalog).Assembly;
        var list = new List<(string, string)>();
        foreach (string name in asm.GetManifestResourceNames().Where(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using var reader = new StreamReader(asm.GetManifestResourceStream(name)!, Encoding.UTF8);
            list.Add((name[ResourcePrefix.Length..], reader.ReadToEnd()));
        }

        return list;
    }

    /// <summary>The *.yaml files of dir as (path, text), in name order.</summary>
    public static List<(string File, string Text)> FolderFiles(string dir)
    {
        try
        {
            return Directory.GetFiles(dir, "*.yaml").Order(StringComparer.Ordinal).Select(f => (f, File.ReadAllText(f))).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException([new DataProblem(dir, 1, "cannot be read: " + e.Message)]);
        }
    }

    /// <summary>
    /// Reads files into a catalogue; problems gets what is wrong with their fields and types. Strict:
    /// any problem throws <see cref="DataFileException"/> (a run never builds from a broken file).
    /// </summary>
    public static ShopCatalog Read(IEnumerable<(string File, string Text)> files, out List<DataProblem> problems, bool strict)
    {
        problems = [];
        var shops = new List<(string, string, ShopFile)>();
        foreach (var (file, text) in files)
        {
            var values = new YamlValues(file);
            var root = values.Root(text);
            if (root != null)
            {
                var shop = DataReader.Read<ShopFile>(root, values, "the shop");
                shops.Add((file, text, shop));
            }

            problems.AddRange(values.Problems);
        }

        if (strict && problems.Count > 0)
            throw new DataFileException(problems);
        return new ShopCatalog(shops.OrderBy(s => s.Item3.Stage).ToList());
    }
}
