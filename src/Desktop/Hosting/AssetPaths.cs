namespace Wendmoor.Desktop.Hosting;

/// <summary>Where the shipped files lie: the assets folder beside the program.</summary>
internal static class AssetPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Fonts => Path.Combine(Root, "fonts");
}
