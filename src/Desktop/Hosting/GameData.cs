using Wendmoor.Game.data;
using Wendmoor.Game.scenes.shops;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// The data files a run plays with when the command line names its own: read and checked once, before
/// any world is made. A broken file stops the program with its first problem as one line.
/// </summary>
internal static class GameData
{
    public static bool TryLoad(DesktopSettings settings)
    {
        try
        {
            DataFiles.Use(settings.BalancePath, settings.ShopsDir);
            return true;
        }
        catch (DataFileException e)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {e.Message}");
            return false;
        }
    }
}
