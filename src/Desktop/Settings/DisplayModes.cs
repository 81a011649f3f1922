namespace Wendmoor.Desktop.Settings;

/// <summary>
/// The resolutions offered for a monitor: its own size and the common ones that fit inside it. raylib
/// tells the monitor's size but not its list of video modes, so full screen at a size the monitor has
/// no mode for is shown at the nearest mode it has.
/// </summary>
public static class DisplayModes
{
    private static readonly (int W, int H)[] Common =
    [
        (3840, 2160), (2560, 1600), (2560, 1440), (1920, 1200), (1920, 1080), (1680, 1050), (1600, 900),
        (1440, 900), (1366, 768), (1280, 800), (1280, 720), (1024, 768), (1024, 576), (800, 600), (640, 480),
    ];

    /// <summary>The sizes for a monitor of width × height, largest first; the current size is always among them.</summary>
    public static IReadOnlyList<(int W, int H)> For(int monitorWidth, int monitorHeight, int currentWidth, int currentHeight)
    {
        var list = new List<(int W, int H)>();
        if (monitorWidth > 0 && monitorHeight > 0)
            list.Add((monitorWidth, monitorHeight));
        foreach (var m in Common)
        {
            if ((monitorWidth <= 0 || (m.W <= monitorWidth && m.H <= monitorHeight)) && !list.Contains(m))
                list.Add(m);
        }

        if (!list.Contains((currentWidth, currentHeight)))
            list.Add((currentWidth, currentHeight));
        list.Sort(static (a, b) => b.W != a.W ? b.W.CompareTo(a.W) : b.H.CompareTo(a.H));
        return list;
    }
}
