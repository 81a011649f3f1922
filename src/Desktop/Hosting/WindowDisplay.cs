using Raylib_cs;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// How the open window shows: windowed, borderless over the monitor or in full screen at the chosen
/// resolution; vsync; the frame cap. Changes go through a window first (full screen and borderless
/// only switch from one), and the windowed size comes back on the way out.
/// </summary>
internal sealed class WindowDisplay(int? fixedFps)
{
    private WindowMode _mode = WindowMode.Windowed;
    private int _windowedWidth;
    private int _windowedHeight;

    public WindowMode Mode => _mode;

    /// <summary>The monitor the window is on: its size in pixels.</summary>
    public static (int W, int H) Monitor()
    {
        int m = Raylib.GetCurrentMonitor();
        return (Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
    }

    /// <summary>Puts settings in force; changed names the one setting that changed (null: all of them, as the window opens).</summary>
    public void Apply(DesktopSettings settings, ISetting? changed)
    {
        bool all = changed == null;
        if (all || changed == SettingsTable.FrameCap)
            Raylib.SetTargetFPS(fixedFps ?? settings.FrameCap);
        if (all || changed == SettingsTable.Vsync)
        {
            if (settings.Vsync && fixedFps == null)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        if (all || changed == SettingsTable.WindowMode)
            SetMode(settings.WindowMode, settings.Width, settings.Height);
        else if (changed == SettingsTable.Width || changed == SettingsTable.Height)
            Resize(settings.Width, settings.Height);
    }

    private void SetMode(WindowMode mode, int width, int height)
    {
        if (mode == _mode)
            return;
        if (_mode == WindowMode.Fullscreen)
            Raylib.ToggleFullscreen();
        else if (_mode == WindowMode.Borderless)
            Raylib.ToggleBorderlessWindowed();
        if (_mode != WindowMode.Windowed)
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        else
            (_windowedWidth, _windowedHeight) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        _mode = mode;
        if (mode == WindowMode.Fullscreen)
        {
            // Full screen takes the window's size as the monitor's video mode.
            Raylib.SetWindowSize(width, height);
            Raylib.ToggleFullscreen();
        }
        else if (mode == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void Resize(int width, int height)
    {
        if (_mode == WindowMode.Borderless)
            return;
        Raylib.SetWindowSize(width, height);
        if (_mode == WindowMode.Windowed)
            (_windowedWidth, _windowedHeight) = (width, height);
    }
}
