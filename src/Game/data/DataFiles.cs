using Wendmoor.Game.core;
using Wendmoor.Game.data.shops;

namespace Wendmoor.Game.data;

/// <summary>What a host does with <c>--balance FILE</c> and <c>--shops DIR</c>: reads them once, before it makes its worlds.</summary>
public static class DataFiles
{
    /// <summary>Every new run plays with these files; throws <see cref="DataFileException"/> naming the first problem.</summary>
    public static void Use(string? balanceFile, string? shopsDir)
    {
        if (balanceFile != null)
            GameRun.DefaultBalance = BalanceFile.ReadFile(balanceFile);
        if (shopsDir != null)
            ShopCatalog.Default = ShopCatalog.Shipped.WithFolder(shopsDir);
    }
}
