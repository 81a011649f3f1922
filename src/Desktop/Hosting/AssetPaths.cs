namespace Wendmoor.Desktop.Hosting;

/// <summary>Where the shipped files lie: the assets folder beside the program.</summary>
internal static class AssetPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Fonts => Path.Combine(Root, "fonts");

    /// <summary>The game's icon (the window's, and the packages' beside it).</summary>
    public static string Icon => Path.Combine(Root, "icon", "wendmoor.png");
}
