/*
 * Builds the settings canvas once, hidden, and drives it from then on by keyboard, pad and mouse.
 * Input only changes a few shared fields (the page, the focused row, the slot, the slot being
 * captured) and sets a dirty flag; nothing is redrawn on the spot. On each frame the keys go
 * either to the capture reader or to navigation, and Refresh then repaints the current page if
 * something changed. Setting values are read from and changed through the shared LiveSettings,
 * whose Changed event also marks the screen dirty. Create must run first, since it supplies the
 * settings and builds the controls the other methods use.
 */
using System.Numerics;
using Raylib_cs;
using Wendmoor.Desktop.Controls;
using Wendmoor.Engine.Core;
using Color = Wendmoor.Engine.Mathematics.Color;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.panels;

namespace Wendmoor.Desktop.Settings;

/// <summary>
/// The settings screen: four tabs of rows (display, sound, controls, accessibility), each change in
/// force at once and written to settings.json. Mouse: the tabs, the arrows, the sliders' tracks, the
/// key slots. Keys and pad: up and down choose a row (the top row is the tabs), left and right change
/// it, Tab or the shoulder buttons switch tabs, Interact presses, Pause (or the pad's B) goes back. A
/// key slot pressed waits for the next key (a pad slot for the next pad button); Esc leaves it as it
/// was, Backspace empties it. Reads the keys in its frame; the host polls them first.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const string ObjectName = "SettingsScreen";
    public const float PanelWidth = 780f;
    public const float PanelHeight = 700f;
    private const float RowPitch = 54f;
    private const float FirstRow = -108f;

    private static readonly Color TabOn = DialogColors.ActionBlue;
    private static readonly Color TabOff = Color.FromRgb(0x9A8C7E);

    /// <summary>
    /// Indexed by the SettingsPage value, like the page roots and the tabs, so the enum's values
    /// must run 0 to 3 in the order of the names in Build.
    /// </summary>
    private readonly List<SettingsRowView>[] _pages = new List<SettingsRowView>[4];
    private readonly SceneObject[] _pageRoots = new SceneObject[4];
    private readonly UiButton[] _tabs = new UiButton[4];
    private LiveSettings _live = null!;
    private IKeySource? _keys;
    private UiButton _back = null!;
    private UiText _hint = null!;
    private SettingsPage _page;
    private int _focus;
    /// <summary>
    /// The column chosen in a binding row: 0 and 1 are its keys, 2 its pad button.
    /// </summary>
    private int _slot;
    /// <summary>
    /// The slot waiting for input, or -1 when none is; OnFrame picks the input reader by its sign.
    /// </summary>
    private int _capturing = -1;
    private long _captureFrame;
    private bool _dirty = true;
    /// <summary>
    /// Whether the stick was pushed when Navigate last ran, so that holding it moves one step and
    /// not one per frame.
    /// </summary>
    private bool _stickHeld;
    /// <summary>
    /// The UI scale at the last Refresh; a different scale in force triggers another one.
    /// </summary>
    private float _shownScale;

    public LiveSettings Live => _live;

    public SettingsPage Page => _page;

    public bool IsOpen => Object.ActiveSelf;

    /// <summary>The keys and pad the screen reads (polled by the window before the screen's frame); null reads none.</summary>
    public IKeySource? Keys
    {
        get => _keys;
        set => _keys = value;
    }

    /// <summary>Told when the screen closes (Back, Esc).</summary>
    public Action? Closed { get; set; }

    /// <summary>The row the keys are on: 0 the tabs, then the page's rows, then Back.</summary>
    public int Focus => _focus;

    public bool IsCapturing => _capturing >= 0;

    public static SettingsScreen Create(World world, LiveSettings live, IKeySource? keys, Func<(int W, int H)> monitor)
    {
        var canvas = UiBuild.ScreenCanvas(world, ObjectName, 2000);
        var screen = canvas.Object.AddComponent<SettingsScreen>();
        screen._live = live;
        screen._keys = keys;
        // Build makes the rows from _live, so the field has to be set before this call.
        screen.Build(canvas.Object, monitor);
        // A setting changed from outside the screen is redrawn too, on the next frame the screen
        // runs.
        live.Changed += _ => screen._dirty = true;
        canvas.Object.SetActive(false);
        return screen;
    }

    public void Open(SettingsPage page = SettingsPage.Display)
    {
        Object.SetActive(true);
        ShowPage(page);
        // Set after ShowPage, which would only clamp the focus left from last time. 1 is the first
        // row.
        _focus = 1;
    }

    public void Close()
    {
        // A second call does nothing, so Closed is raised once per closing. It is raised last,
        // when IsOpen is already false.
        if (!IsOpen)
            return;
        _capturing = -1;
        Object.SetActive(false);
        Closed?.Invoke();
    }

    public void ShowPage(SettingsPage page)
    {
        _page = page;
        for (int i = 0; i < _pageRoots.Length; i++)
            _pageRoots[i].SetActive(i == (int)page);
        // A wait belongs to a row of the page being left, so switching pages drops it.
        _capturing = -1;
        _slot = 0;
        // Pages differ in length, so the old focus may lie past the new page's end. Coming from
        // row 7 to a page of 3 rows gives min(7, 4) = 4, the Back button. Rows already means the
        // new page here, because _page was set first.
        _focus = Math.Min(_focus, Rows.Count + 1);
        _dirty = true;
    }

    /// <summary>Starts waiting for a key (slots 0 and 1) or a pad button (slot 2) for the binding row.</summary>
    public void Capture(int row, int slot)
    {
        // The row counts from 0 and the focus from 1. ReadCapture finds the action to bind through
        // _focus, so it has to point at this row.
        _focus = row + 1;
        _slot = slot;
        _capturing = slot;
        // A wait started in frame 100 reads its first key in frame 101; without this the Enter
        // that opened the slot would be bound to it.
        _captureFrame = Time.FrameCount;
        _dirty = true;
    }

    private List<SettingsRowView> Rows => _pages[(int)_page];

    protected override void OnFrame()
    {
        if (_keys != null)
        {
            // Navigation is off during a wait, so arrows, Tab and Enter can be bound instead of
            // moving the focus.
            if (_capturing >= 0)
                ReadCapture(_keys);
            else
                Navigate(_keys);
        }

        // A resized window may hold more or less of the UI scale than the one the screen shows.
        if (_dirty || World.Ui.ScaleInForce != _shownScale)
            Refresh();
    }

    private void Navigate(IKeySource k)
    {
        // The player's own bindings work beside fixed keys, so the arrows, Enter and Esc still
        // steer the screen when a binding is emptied.
        var b = _live.Current.Controls;
        var stick = k.PadStick;
        bool stickUp = stick.Y < -0.6f, stickDown = stick.Y > 0.6f, stickLeft = stick.X < -0.6f, stickRight = stick.X > 0.6f;
        bool stickNow = stickUp || stickDown || stickLeft || stickRight;
        // True only in the frame the stick passes 0.6. Upward pushes of 0.3, 0.8, 0.9, 0.1, 0.7
        // over five frames step on the second and the fifth. Swinging from one direction straight
        // to another does not count; the stick must come back first.
        bool fresh = stickNow && !_stickHeld;
        _stickHeld = stickNow;
        // One chain, so a frame performs at most one action and the earlier test wins: a diagonal
        // push moves up or down, not sideways.
        if (Pressed(k, KeyboardKey.Tab, GamepadButton.RightTrigger1))
            ShowPage((SettingsPage)(((int)_page + 1) % 4));
        else if (k.WasPadButtonPressed(GamepadButton.LeftTrigger1))
            ShowPage((SettingsPage)(((int)_page + 3) % 4));
        else if (k.WasKeyPressed(KeyboardKey.Up) || b.WasPressed(ControlAction.MoveUp, k) || (fresh && stickUp))
            MoveFocus(-1);
        else if (k.WasKeyPressed(KeyboardKey.Down) || b.WasPressed(ControlAction.MoveDown, k) || (fresh && stickDown))
            MoveFocus(+1);
        else if (k.WasKeyPressed(KeyboardKey.Left) || b.WasPressed(ControlAction.MoveLeft, k) || (fresh && stickLeft))
            Sideways(-1);
        else if (k.WasKeyPressed(KeyboardKey.Right) || b.WasPressed(ControlAction.MoveRight, k) || (fresh && stickRight))
            Sideways(+1);
        else if (k.WasKeyPressed(KeyboardKey.Enter) || b.WasPressed(ControlAction.Interact, k))
            Activate();
        else if (k.WasKeyPressed(KeyboardKey.Escape) || b.WasPressed(ControlAction.Pause, k) || k.WasPadButtonPressed(GamepadButton.RightFaceRight))
            Close();
    }

    private static bool Pressed(IKeySource k, KeyboardKey key, GamepadButton button) => k.WasKeyPressed(key) || k.WasPadButtonPressed(button);

    private void MoveFocus(int d)
    {
        // Stops at the tabs and at Back without wrapping round.
        _focus = Math.Clamp(_focus + d, 0, Rows.Count + 1);
        _slot = 0;
        _dirty = true;
    }

    private void Sideways(int d)
    {
        if (_focus == 0)
        {
            // The remainder of a negative number is negative in C#, hence the added 4: from page 0
            // to the left, -1 % 4 = -1, then 3, the last tab.
            ShowPage((SettingsPage)(((((int)_page + d) % 4) + 4) % 4));
            return;
        }

        if (_focus > Rows.Count)
            return;
        var row = Rows[_focus - 1].Row;
        // Left and right pick a slot in a binding row; its keys change only through a capture.
        if (row.Kind == SettingsRowKind.Binding)
            _slot = Math.Clamp(_slot + d, 0, 2);
        else if (row.Enabled())
            row.Step?.Invoke(d);
        _dirty = true;
    }

    private void Activate()
    {
        if (_focus == 0)
            return;
        if (_focus > Rows.Count)
        {
            Close();
            return;
        }

        var row = Rows[_focus - 1].Row;
        switch (row.Kind)
        {
            case SettingsRowKind.Binding:
                Capture(_focus - 1, _slot);
                break;
            case SettingsRowKind.Button:
                row.Press?.Invoke();
                break;
            default:
                // Enter on any other kind of row acts as one step to the right.
                if (row.Enabled())
                    row.Step?.Invoke(+1);
                break;
        }

        _dirty = true;
    }

    private void ReadCapture(IKeySource k)
    {
        // The press that started the wait is not the key being bound.
        if (Time.FrameCount <= _captureFrame)
            return;
        var key = k.FirstKeyPressed;
        // Tested before anything is bound, so Esc can't be assigned to an action. Backspace and
        // Delete can't either, as they empty the slot below.
        if (key == KeyboardKey.Escape)
        {
            _capturing = -1;
            _dirty = true;
            return;
        }

        // The keys are edited as a copy; the settings change only through the Change call at the
        // end. Input of the wrong sort, such as a pad button while a key slot waits, returns early
        // and leaves the wait running.
        var action = Rows[_focus - 1].Row.Action;
        var keys = _live.Current.Controls[action];
        if (key is KeyboardKey.Backspace or KeyboardKey.Delete)
            keys = _capturing == 0 ? keys with { First = KeyboardKey.Null } : _capturing == 1 ? keys with { Second = KeyboardKey.Null } : keys with { Pad = GamepadButton.Unknown };
        else if (_capturing < 2 && key != KeyboardKey.Null)
            keys = _capturing == 0 ? keys with { First = key } : keys with { Second = key };
        else if (_capturing == 2 && k.FirstPadButtonPressed != GamepadButton.Unknown)
            keys = keys with { Pad = k.FirstPadButtonPressed };
        else
            return;

        _capturing = -1;
        _live.Change(Hosting.SettingsTable.Controls, _live.Current.Controls.With(action, keys));
        _dirty = true;
    }

    private void Refresh()
    {
        // Cleared before drawing, so a change signalled while the rows are shown still gets its
        // own redraw.
        _dirty = false;
        _shownScale = World.Ui.ScaleInForce;
        var bindings = _live.Current.Controls;
        var rows = Rows;
        for (int i = 0; i < rows.Count; i++)
            rows[i].Show(_focus == i + 1, _slot, _focus == i + 1 ? _capturing : -1, bindings);
        // Colour marks the open page, and size marks that the focus is on the tabs.
        for (int i = 0; i < _tabs.Length; i++)
        {
            _tabs[i].GetComponent<UiImage>()!.Color = i == (int)_page ? TabOn : TabOff;
            _tabs[i].Object.LocalScale = i == (int)_page && _focus == 0 ? new Vector3(1.06f) : Vector3.One;
        }

        _back.Object.LocalScale = _focus > rows.Count ? new Vector3(1.08f) : Vector3.One;
        // The tabs and Back have no row behind them, so the index is checked before the lookup.
        string clash = _focus >= 1 && _focus <= rows.Count ? rows[_focus - 1].ClashNote : string.Empty;
        _hint.Text = _capturing >= 0
            ? (_capturing == 2 ? "Press a pad button (Esc keeps the old one, Backspace empties it)" : "Press a key (Esc keeps the old one, Backspace empties it)")
            : clash.Length > 0 ? clash
            : "\u2191 \u2193 choose  \u2190 \u2192 change  Enter: select  Tab: next tab  Esc: back";
        _hint.Color = _capturing < 0 && clash.Length > 0 ? SettingsRowView.Clash : DialogColors.SoftInk;
    }

    /// <summary>The line over the Back button: the keys, what a key slot waits for, or the focused row's clash.</summary>
    public string Hint => _hint.Text;

    private void Build(SceneObject root, Func<(int W, int H)> monitor)
    {
        UiBuild.Cover(root, "Backdrop", DialogColors.Shade);
        var panel = UiBuild.Dialog(root, "Panel", new Vector2(PanelWidth, PanelHeight));
        UiBuild.Image(panel, DialogColors.Cream, 28f);
        string[] names = ["Display", "Sound", "Controls", "Accessibility"];
        for (int i = 0; i < 4; i++)
        {
            // A local of its own for each pass: the click handler runs later, when the shared loop
            // variable i would already be 4.
            var page = (SettingsPage)i;
            // Tabs are 176 wide and start 184 apart, a gap of 8; the last runs from 576 to 752 in
            // the 780 wide panel.
            _tabs[i] = UiBuild.Button(panel, "tab_" + names[i], UiBuild.TopLeft, new Vector2(24f + (i * 184f), -24f), new Vector2(176f, 60f),
                TabOff, names[i], () =>
                {
                    _focus = 0;
                    ShowPage(page);
                });
            _tabs[i].Object.GetComponentInChildren<UiText>()!.FontSize = SettingsRowView.SmallestText;
            _pageRoots[i] = UiBuild.Stretch(panel, "page_" + names[i]);
            var rows = SettingsRows.Of(page, _live, monitor, () => World.Ui.ScaleInForce);
            var views = new List<SettingsRowView>(rows.Count);
            for (int r = 0; r < rows.Count; r++)
            {
                // Copied for the same reason as page, so each row's handlers keep their own index.
                // Rows go down from -108 by 54: -108, -162, -216.
                int index = r;
                views.Add(SettingsRowView.Build(_pageRoots[i], rows[r], FirstRow - (r * RowPitch), () => FocusRow(index),
                    slot => Capture(index, slot)));
            }

            _pages[i] = views;
        }

        _back = UiBuild.Button(panel, "btn_Back", UiBuild.BottomCentre, new Vector2(0f, 20f), new Vector2(220f, 60f),
            DialogColors.ActionBlue, "Back", Close);
        _back.Object.GetComponentInChildren<UiText>()!.FontSize = 28f;
        var hint = UiBuild.Rect(panel, "Hint", UiBuild.BottomCentre, new Vector2(0f, 84f), new Vector2(PanelWidth - 40f, 34f));
        _hint = UiBuild.Text(hint, string.Empty, SettingsRowView.SmallestText, DialogColors.SoftInk);
        _hint.Outline = null;
        // Comes last, as it needs all four page roots and the first page's rows.
        ShowPage(SettingsPage.Display);
    }

    private void FocusRow(int index)
    {
        _focus = index + 1;
        _dirty = true;
    }
}
