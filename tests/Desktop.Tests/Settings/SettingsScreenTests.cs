/*
 * Drives SettingsOverlay with simulated clicks, keys and pad buttons, then loads the settings
 * again from the same folder to see what was saved. Open builds an overlay over the temporary
 * folder, Click and Tap send one action and run a frame, and Relaunch reads the folder through the
 * normal loader. The overlay, the key source and the folder are shared within a test, so the
 * actions build on each other in order. The last test goes further and starts the game with the
 * reloaded settings, to show that a new binding moves the player.
 */
using System.Numerics;
using Raylib_cs;
using Wendmoor.Desktop.Controls;
using Wendmoor.Desktop.Hosting;
using Wendmoor.Desktop.Settings;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Input;
using Wendmoor.Testing;
using T = Wendmoor.Desktop.Hosting.SettingsTable;

namespace Wendmoor.Desktop.Tests.Settings;

/// <summary>The settings screen driven as a player drives it (clicks, keys, a pad), then the game launched again.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    private static readonly Vector2 WindowSize = new(1280f, 720f);

    /// <summary>
    /// xUnit makes an instance per test, so each one starts with an empty folder, and so with
    /// default settings, and Dispose removes it.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("wendmoor-settings-screen-").FullName;
    private readonly RecordingLog _log = new();
    private readonly TestKeys _keys = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private SettingsOverlay Open()
    {
        var overlay = new SettingsOverlay(LiveSettings.Load(_dir, _log), _keys, () => (1920, 1080), _log);
        overlay.Open();
        Frame(overlay);
        return overlay;
    }

    /// <summary>
    /// Poll comes first because it turns queued taps into this frame's presses; the overlay would
    /// otherwise see them a frame late.
    /// </summary>
    private void Frame(SettingsOverlay overlay)
    {
        _keys.Poll();
        overlay.Frame(1f / 60f, WindowSize);
    }

    /// <summary>
    /// Runs a frame per key. TestKeys only tells whether a key was pressed in a frame, so two Downs
    /// in one frame would count as one.
    /// </summary>
    private void Tap(SettingsOverlay overlay, params KeyboardKey[] keys)
    {
        foreach (var k in keys)
        {
            _keys.Tap(k);
            Frame(overlay);
        }
    }

    private void Tap(SettingsOverlay overlay, GamepadButton button)
    {
        _keys.Tap(button);
        Frame(overlay);
    }

    /// <summary>A click on part (a name under the row) at a share of its width from the left.</summary>
    private void Click(SettingsOverlay overlay, string row, string part, float across = 0.5f)
    {
        var o = overlay.Screen.Object.FindDescendant(row)!.FindDescendant(part)!;
        var r = o.GetComponent<UiRect>()!.ScreenRect;
        var at = new Vector2(r.X + (r.Width * across), r.Y + (r.Height * 0.5f));
        // Checks that the part is topmost before clicking, so that a covered or misplaced control
        // fails here by name and not later as a wrong setting.
        Assert.True(overlay.World.Ui.HitTest(at)?.Object == o, $"{row}/{part} is not on top at {at}");
        overlay.Input(InputEvent.Down(at));
        overlay.Input(InputEvent.Up(at));
        Frame(overlay);
    }

    /// <summary>
    /// Tab buttons sit under the panel and not in a row, so the panel's name is passed as the row.
    /// </summary>
    private void Tab(SettingsOverlay overlay, string name) => Click(overlay, "Panel", "tab_" + name);

    /// <summary>What the game starts with when launched again on the same save folder.</summary>
    private DesktopSettings Relaunch(List<string>? warnings = null) =>
        SettingsLoader.Load(CommandLine.Parse(["--save-dir", _dir], out _), static _ => null, warnings ?? []);

    [Fact]
    public void Each_setting_changed_through_the_screen_is_in_settings_json_after_a_relaunch()
    {
        var overlay = Open();
        Click(overlay, "row_resolution", "btn_More");      // 1280 x 800
        Click(overlay, "row_resolution", "btn_More");      // 1366 x 768
        // On an on/off row the button flips the value: vsync goes from on to off here, while
        // reducedMotion below goes from off to on.
        Click(overlay, "row_vsync", "btn_More");
        Click(overlay, "row_frameCap", "btn_More");
        Click(overlay, "row_msaa", "btn_More");
        Click(overlay, "row_renderScale", "btn_Less");
        Click(overlay, "row_windowMode", "btn_More");
        Tab(overlay, "Sound");
        // A click halfway along the track sets the volume to 0.5; the buttons move it by 0.05.
        Click(overlay, "row_masterVolume", "Track", 0.5f);
        Click(overlay, "row_musicVolume", "btn_Less");
        Click(overlay, "row_effectsVolume", "btn_Less");
        Click(overlay, "row_muteInBackground", "btn_More");
        Tab(overlay, "Controls");
        // A click on a slot makes it wait for input, and the next tap fills it. Slot 0 is the
        // first key, slot 1 the second and slot 2 the pad button.
        Click(overlay, "row_moveUp", "slot_0");
        Tap(overlay, KeyboardKey.I);
        Click(overlay, "row_interact", "slot_2");
        Tap(overlay, GamepadButton.RightFaceUp);
        Tab(overlay, "Accessibility");
        Click(overlay, "row_uiScale", "btn_More");
        Click(overlay, "row_reducedMotion", "btn_More");
        Click(overlay, "row_colourBlindPalette", "btn_More");
        Click(overlay, "row_labelSize", "btn_More");

        var s = Relaunch();
        var d = KeyBindings.Default;
        var expected = new DesktopSettings
        {
            SaveDir = _dir,
            WindowMode = WindowMode.Borderless,
            Width = 1366,
            Height = 768,
            Vsync = false,
            FrameCap = 120,
            Msaa = false,
            RenderScale = 0.95f,
            MasterVolume = 0.5f,
            MusicVolume = 0.65f,
            EffectsVolume = 0.95f,
            MuteInBackground = false,
            Controls = d.With(ControlAction.MoveUp, d[ControlAction.MoveUp] with { First = KeyboardKey.I })
                .With(ControlAction.Interact, d[ControlAction.Interact] with { Pad = GamepadButton.RightFaceUp }),
            UiScale = 1.05f,
            ReducedMotion = true,
            ColourBlindPalette = true,
            LabelSize = 1.05f,
        };
        // The whole settings value is compared, so a setting that changed without being touched
        // fails as well.
        Assert.Equal(expected, s);

        // Every setting the screen shows was changed above, and the file holds exactly those.
        var file = SettingsFile.Read(Path.Combine(_dir, DesktopSettings.FileName), []);
        // Compares against defaults with the same folder, so that SaveDir does not count as a
        // change.
        var changed = T.All.Where(x => !Equals(x.ValueOf(s), x.ValueOf(new DesktopSettings { SaveDir = _dir }))).ToList();
        // The file may list settings in another order, so they are sorted by their place in the
        // table before comparing.
        Assert.Equal(changed, file.Values.Settings.OrderBy(x => T.All.ToList().IndexOf(x)).ToList());
        // Six on the first page (the resolution is one setting, though it fills Width and Height),
        // four for sound, two bindings and four for accessibility make 16.
        Assert.Equal(16, changed.Count);
    }

    [Fact]
    public void A_ui_scale_the_window_cannot_hold_shows_the_scale_in_force_beside_it()
    {
        var overlay = Open();
        Tab(overlay, "Accessibility");
        string Shown() => overlay.Screen.Object.FindDescendant("row_uiScale")!.FindDescendant("Value")!.GetComponentInChildren<UiText>()!.Text;
        // Ten steps of 0.05 go from 1 to 1.5; the other four press against the upper limit and
        // must change nothing.
        for (int i = 0; i < 14; i++)
            Click(overlay, "row_uiScale", "btn_More");
        Assert.Equal((1.5f, 1.5f), (overlay.Screen.Live.Current.UiScale, overlay.World.Ui.UserScale));
        Assert.Equal("150 % \u2192 143 %", Shown()); // the HUD's top rows need more room than 1280 x 720 has at 150 %

        // Calls the overlay directly because the Frame helper passes the fixed WindowSize. The
        // smaller window lowers the scale in force, not the chosen one.
        overlay.Frame(1f / 60f, new Vector2(480f, 700f));
        Assert.Equal("150 % \u2192 100 %", Shown());
        Assert.Equal(1.5f, Relaunch().UiScale); // the choice is kept for a wider window
    }

    [Fact]
    public void The_keys_and_a_pad_choose_change_switch_tabs_and_close()
    {
        var overlay = Open();
        var live = overlay.Screen.Live;
        // Focus 1 is the first row of the page; 0 is the row of tabs.
        Assert.Equal(1, overlay.Screen.Focus);

        Tap(overlay, KeyboardKey.Right);                    // window: windowed -> borderless
        Tap(overlay, KeyboardKey.Down, KeyboardKey.Down);   // resolution, vsync
        Tap(overlay, KeyboardKey.Enter);                    // vsync off
        Tap(overlay, GamepadButton.LeftFaceDown);           // the pad's d-pad is bound to the moves: frame cap
        Tap(overlay, GamepadButton.LeftFaceLeft);           // 60 -> 30
        Assert.Equal((WindowMode.Borderless, false, 30), (live.Current.WindowMode, live.Current.Vsync, live.Current.FrameCap));

        Tap(overlay, KeyboardKey.Tab);
        Assert.Equal(SettingsPage.Sound, overlay.Screen.Page);
        Tap(overlay, GamepadButton.RightTrigger1);
        Assert.Equal(SettingsPage.Controls, overlay.Screen.Page);
        // Goes back from Controls to Sound, so that the tab step below has a page to move on to.
        Tap(overlay, GamepadButton.LeftTrigger1);
        Tap(overlay, KeyboardKey.Up, KeyboardKey.Up, KeyboardKey.Up, KeyboardKey.Up, KeyboardKey.Up); // up to the tabs
        Assert.Equal(0, overlay.Screen.Focus);
        // With the focus on the tabs, Right switches the page instead of changing a value.
        Tap(overlay, KeyboardKey.Right);                    // tabs: sound -> controls
        Assert.Equal(SettingsPage.Controls, overlay.Screen.Page);

        int closed = 0;
        // Counts calls, so closing twice for one press would fail too.
        overlay.Screen.Closed = () => closed++;
        Tap(overlay, GamepadButton.RightFaceRight);         // the pad's B goes back
        Assert.False(overlay.IsOpen);
        Assert.Equal(1, closed);
        Assert.Equal(WindowMode.Borderless, Relaunch().WindowMode);
    }

    [Fact]
    public void A_rebinding_shows_its_clash_Esc_keeps_the_old_key_Backspace_empties_the_slot_and_reset_restores_the_defaults()
    {
        var overlay = Open();
        var live = overlay.Screen.Live;
        Tab(overlay, "Controls");
        Click(overlay, "row_moveUp", "slot_0");
        Assert.True(overlay.Screen.IsCapturing);
        // S already belongs to Move down. The clash is accepted and shown, not refused, so both
        // actions hold the key.
        Tap(overlay, KeyboardKey.S);
        Assert.Equal(KeyboardKey.S, live.Current.Controls[ControlAction.MoveUp].First);
        UiText Caption(string row) => overlay.Screen.Object.FindDescendant(row)!.FindDescendant("Caption")!.GetComponent<UiText>()!;
        Assert.Equal("Move up shares a key with Move down", overlay.Screen.Hint);
        Assert.Equal(SettingsRowView.Clash, Caption("row_moveDown").Color);
        // Moves the focus one row down; the hint then names the same clash from the other side.
        Tap(overlay, KeyboardKey.Down);
        Assert.Equal("Move down shares a key with Move up", overlay.Screen.Hint);

        Click(overlay, "row_moveUp", "slot_1");
        // While a slot is waiting, Esc only ends the wait; the screen stays open and the second
        // key is still Up.
        Tap(overlay, KeyboardKey.Escape);
        Assert.False(overlay.Screen.IsCapturing);
        Assert.True(overlay.IsOpen);
        Assert.Equal(KeyboardKey.Up, live.Current.Controls[ControlAction.MoveUp].Second);
        Click(overlay, "row_moveUp", "slot_1");
        Tap(overlay, KeyboardKey.Backspace);
        // An emptied slot holds KeyboardKey.Null.
        Assert.Equal(KeyboardKey.Null, live.Current.Controls[ControlAction.MoveUp].Second);

        Click(overlay, "row_resetControls", "btn_Press");
        Assert.Equal(KeyBindings.Default, live.Current.Controls);
        // With the defaults back, the clash is gone and the caption loses its warning colour.
        Assert.NotEqual(SettingsRowView.Clash, Caption("row_moveUp").Color);
        Assert.Equal(KeyBindings.Default, Relaunch().Controls);
    }

    [Fact]
    public void Move_up_bound_to_another_key_moves_the_player_after_a_relaunch()
    {
        var overlay = Open();
        Tap(overlay, KeyboardKey.Tab, KeyboardKey.Tab);     // the Controls tab, focus on "Move up"
        Tap(overlay, KeyboardKey.Enter);                    // its first key waits
        Tap(overlay, KeyboardKey.I);

        var settings = Relaunch() with { Stage = 1, ConfigHost = Tests.Window.ProgramRun.Loopback, LookupHost = Tests.Window.ProgramRun.Loopback };
        using var setup = GameSetup.Create(settings, _log, new Engine.Audio.SilentAudioBackend());
        var world = setup.World;
        var keys = new TestKeys();
        // The reloaded bindings are handed over here; without them the controls would not know of
        // the new key.
        var controls = new DesktopControls(keys) { Bindings = settings.Controls };
        var feed = new Session.InputFeed();
        var events = new List<InputEvent>();
        world.RunFrames(240); // past the loading cover
        var player = Game.core.LogicCtrl.inst.body_Player;

        // Holds a key for 60 frames of 1/60 s, one second of game time, and returns how far the
        // player went along Z, where up is positive. Each frame runs in the order polled keys,
        // input events, feed, world, so that the world steps with that frame's input.
        float Walk(KeyboardKey key)
        {
            var from = player.Position;
            keys.Hold(key);
            for (int i = 0; i < 60; i++)
            {
                keys.Poll();
                // The list is reused, so it is emptied to keep the last frame's events from being
                // applied again.
                events.Clear();
                controls.Poll(events);
                foreach (var e in events)
                    feed.Apply(world, e);
                feed.EndOfInput(world);
                world.RunFrame(1f / 60f);
            }

            keys.Release(key);
            return player.Position.Z - from.Z;
        }

        Assert.True(Walk(KeyboardKey.I) > 1f, "I does not walk the player up");
        Assert.Equal(0f, Walk(KeyboardKey.W), 3);
    }
}
