using Wendmoor.Game.core;
using Wendmoor.Game.data.shops;

using Wendmoor.Game.data;

namespace Wendmoor.Game.scenes.shops;

/// <summary>What a host does with <c>--balance FILE</c> and <c>--shops DIR</c>: reads them once, before it makes its worlds.</summary>
public static class DataFiles
{
    /// <summary>Every new run plays with these files; throws <see cref="DataFileException"/> naming the first problem.</summary>
    public static void Use(string? balanceFile, string? shopsDir)
    {
        if (balanceFile != null)
            GameRun.DefaultBalance = BalanceFile.ReadFile(balanceFile);
        if (shopsDir != null)
        {
            var files = ShopFilesWith(shopsDir);
            var problems = ShopLint.Check(files);
            if (problems.Count > 0)
                throw new DataFileException(problems);
            ShopCatalog.Default = ShopCatalog.Read(files, out _, strict: true);
        }
    }

    /// <summary>The shipped shop files with those of dir in place of the files of their stages.</summary>
    public static List<(string File, string Text)> ShopFilesWith(string dir)
    {
        var folder = ShopCatalog.FolderFiles(dir);
        var replaced = ShopCatalog.Read(folder, out _, strict: true).Stages.ToHashSet();
        var shipped = ShopCatalog.Shipped.Files.Where(f => !replaced.Contains(f.Shop.Stage)).Select(f => (f.File, f.Text));
        return [.. shipped, .. folder];
    }
}
