using System.Numerics;
using Wendmoor.Desktop.Controls;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Game.scenes.ui;
using Wendmoor.Input;
using Wendmoor.Session;

namespace Wendmoor.Desktop.Settings;

/// <summary>
/// The settings screen in a small world of its own, drawn over the game's. While it is open the
/// window's mouse and keys go to it and not to the game, so the game's recording of its input holds
/// only what the game itself saw (a replay has no settings screen to click on).
/// </summary>
public sealed class SettingsOverlay
{
    public SettingsOverlay(LiveSettings live, IKeySource? keys, Func<(int W, int H)> monitor, ILog log)
    {
        World = new World(new WorldServices { Log = log });
        World.Ui.TextMetrics = GameFont.Metrics;
        // Held to what the window holds as the game's HUD is, so the screen shows the size in force.
        World.Ui.NarrowestWidth = Game.scenes.stage.HudWidth.Narrowest;
        World.Ui.UserScale = live.Current.UiScale;
        // A drawer makes the world lay its UI out every frame; the window draws it over the game's.
        World.Drawer = static _ => { };
        World.Build(() => Screen = SettingsScreen.Create(World, live, keys, monitor));
        live.Changed += s =>
        {
            if (ReferenceEquals(s, Hosting.SettingsTable.UiScale))
                World.Ui.UserScale = live.Current.UiScale;
        };
    }

    public World World { get; }

    public SettingsScreen Screen { get; private set; } = null!;

    public bool IsOpen => Screen.IsOpen;

    public void Open() => Screen.Open();

    /// <summary>A pointer or window-size event of the window, while the screen is open.</summary>
    public void Input(in InputEvent e) => InputFeed.ToUi(World, e);

    /// <summary>One frame of the screen (its keys polled before), in a window of size pixels.</summary>
    public void Frame(float seconds, Vector2 size)
    {
        World.Ui.ScreenSize = size;
        World.RunFrame(seconds);
    }
}
