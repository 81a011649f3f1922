using Wendmoor.Game.data;
using Wendmoor.Game.data.shops;
using Wendmoor.Game.scenes.shops;

namespace Wendmoor.Lint;

/// <summary>
/// The data lint: <c>dotnet run --project tools/Lint [-- DIR]</c> checks the twelve shop files (those of
/// DIR in place of the shipped files of their stages) and the balance file, prints
/// <c>lint: shops=12 problems=N</c> and one line <c>FILE:LINE: what is wrong</c> per problem, and exits 1
/// when there is any.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 1 || (args.Length == 1 && args[0].StartsWith('-')))
        {
            Console.Error.WriteLine("lint: usage: Wendmoor.Lint [DIR]");
            return 2;
        }

        List<(string File, string Text)> files;
        try
        {
            files = args.Length == 1 ? DataFiles.ShopFilesWith(args[0]) : ShopCatalog.EmbeddedFiles();
        }
        catch (DataFileException e)
        {
            Console.WriteLine(ShopLint.Report(0, e.Problems));
            return 1;
        }

        var problems = ShopLint.Check(files);
        problems.AddRange(BalanceFile.Check(BalanceFile.ShippedText(), BalanceFile.ShippedName, null, out _));
        Console.Write(ShopLint.Report(files.Count, problems));
        return problems.Count == 0 ? 0 : 1;
    }
}
