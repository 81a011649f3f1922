using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.data;
using Wendmoor.Game.data.shops;

namespace Wendmoor.Game.scenes.shops;

/// <summary>
/// What a host does with <c>--balance FILE</c> and <c>--shops DIR</c>: reads them once, before it makes
/// its worlds; and what the developer's reload key reads again.
/// </summary>
public static class DataFiles
{
    /// <summary>The balance file the host named, or null for the shipped one.</summary>
    public static string? BalancePath { get; private set; }

    /// <summary>The folder of shop files the host named, or null for the shipped ones.</summary>
    public static string? ShopsDir { get; private set; }

    /// <summary>Every new run plays with these files; throws <see cref="DataFileException"/> naming the first problem.</summary>
    public static void Use(string? balanceFile, string? shopsDir)
    {
        BalancePath = balanceFile ?? BalancePath;
        ShopsDir = shopsDir ?? ShopsDir;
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

    /// <summary>
    /// Reads a run's files again (balanceFile and the shop files of shopsDir from disk, the shipped ones
    /// for null) and hands them to world's run; throws <see cref="DataFileException"/> and changes
    /// nothing when one is broken.
    /// </summary>
    public static void Reload(World world, string? balanceFile, string? shopsDir)
    {
        var balance = balanceFile != null ? BalanceFile.ReadFile(balanceFile) : Balance.Shipped;
        var files = shopsDir != null ? ShopFilesWith(shopsDir) : ShopCatalog.EmbeddedFiles();
        var problems = ShopLint.Check(files);
        if (problems.Count > 0)
            throw new DataFileException(problems);
        var run = GameRun.Of(world);
        run.ReloadBalance(balance);
        run.Shops = ShopCatalog.Read(files, out _, strict: true);
    }
}
