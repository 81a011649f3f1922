using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.panels;

namespace Wendmoor.Game.scenes.stage;

/// <summary>The screen layer of a stage: the top bar with the money counter, the options panel and the loading cover.</summary>
public static class StageHud
{
    public const int TopBarOrder = 0;
    public const int OptionsOrder = 10;

    /// <summary>Over the dialogs and the treasure box, under the loading cover.</summary>
    public const int PauseOrder = 60;
    public const int LoadingOrder = 100;

    private static readonly Color Ink = DialogColors.Ink;
    private static readonly Color MoneyGreen = Color.FromRgb(0x2F8A4A, 0.92f);
    private static readonly Color NoteLight = Color.FromRgb(0xBFF0C8);
    private static readonly Color NoteDark = Color.FromRgb(0x3FA55C);
    private static readonly Color ButtonBlue = DialogColors.ActionBlue;
    private static readonly Color Cream = DialogColors.Cream;
    private static readonly Color SwitchOff = Color.FromRgb(0xA8A29A);
    private static readonly Color SwitchOn = Color.FromRgb(0x4DB56A);
    private static readonly Color CloseRed = Color.FromRgb(0xE0584B);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Where the first slot of each HUD column sits: the left one under the money counter.</summary>
    public static readonly Vector2 LeftColumnStart = new(16f, -104f);

    public static readonly Vector2 RightColumnStart = new(-16f, -16f);

    /// <summary>The two HUD columns; the HUD's builders put their buttons into them.</summary>
    public static (HudColumn Left, HudColumn Right) Columns(World world)
    {
        var o = world.CreateObject("HudColumns");
        var left = o.AddComponent<HudColumn>();
        left.Start = LeftColumnStart;
        var right = o.AddComponent<HudColumn>();
        right.Start = RightColumnStart;
        return (left, right);
    }

    /// <summary>The money counter at the top and the button that opens the options, the first of the right column.</summary>
    public static void TopBar(World world, LogicCtrl logic, UIOptionCtrl options, HudColumn right)
    {
        var top = UiBuild.HudCanvas(world, "Canvas_Top", TopBarOrder);
        var canvas = top.Object;
        var pill = UiBuild.Rect(canvas, "MoneyPanel", UiBuild.TopCentre, new Vector2(0f, -16f), new Vector2(320f, 72f));
        UiBuild.Image(pill, MoneyGreen, 36f);
        MoneyIcon(pill);
        // The amount fills the pill right of the note, with a gap, so "$1250.10K" never touches it.
        var label = UiBuild.Rect(pill, "text_Money", new Vector2(0.5f, 0.5f), new Vector2(46f, 0f), new Vector2(208f, 64f));
        logic.text_Money = UiBuild.Text(label, "$0", 44f, Color.White, bold: true);
        var button = UiBuild.Button(canvas, "btn_Option", UiBuild.TopRight, RightColumnStart, new Vector2(150f, 64f),
            ButtonBlue, "Options", options.OpenOption);
        right.slots.Add(button.GetComponent<UiRect>()!);
    }

    /// <summary>A banknote at the pill's left end: a light note with a dark band and a coin mark.</summary>
    private static void MoneyIcon(SceneObject pill)
    {
        var icon = UiBuild.Rect(pill, "MoneyIcon", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(64f, 44f));
        UiBuild.Image(icon, NoteLight, 8f).BlocksPointer = false;
        UiBuild.Image(UiBuild.Stretch(icon, "Band", 5f), NoteDark, 5f).BlocksPointer = false;
        var coin = UiBuild.Rect(icon, "Coin", UiBuild.Centre, Vector2.Zero, new Vector2(26f, 26f));
        UiBuild.Image(coin, NoteLight, 13f).BlocksPointer = false;
        UiBuild.Text(UiBuild.Stretch(coin, "Mark"), "$", 20f, NoteDark, bold: true).Outline = null;
    }

    /// <summary>
    /// The options panel (shown by its button): the sound and (where the device vibrates) vibration switches,
    /// the desktop's settings screen where there is one, quit and a close button.
    /// </summary>
    public static UIOptionCtrl OptionsPanel(World world)
    {
        var canvas = UiBuild.Canvas(world, "Canvas_Option", OptionsOrder);
        var root = canvas.Object;
        var ctrl = root.AddComponent<UIOptionCtrl>();
        ctrl.optionCanvas = canvas;

        // A computer without a vibration motor shows no vibration switch: it would do nothing.
        bool vibrates = world.Haptics.CanVibrate;
        bool settings = GameRun.Of(world).OpenSettings != null;
        float extra = settings ? 96f : 0f;
        UiBuild.Cover(root, "Backdrop", DialogColors.Shade);
        var panel = UiBuild.Dialog(root, "Panel", new Vector2(520f, (vibrates ? 480f : 370f) + extra));
        UiBuild.Image(panel, Cream, 28f);
        var title = UiBuild.Rect(panel, "Title", UiBuild.TopCentre, new Vector2(0f, -24f), new Vector2(400f, 64f));
        UiBuild.Text(title, "Options", 44f, Ink, bold: true).Outline = null;
        TitleTaps(root, title);

        float rows = (vibrates ? 70f : 10f) + (extra * 0.5f);
        ctrl.sounds = SwitchRow(panel, "Sounds", "Sound", new Vector2(0f, rows), ctrl.SoundsSet, out var soundOn);
        ctrl.soundsPoint = soundOn;
        ctrl.vibelate = SwitchRow(panel, "Vibelate", "Vibration", new Vector2(0f, rows - 110f), ctrl.VibelateSet, out var vibeOn);
        ctrl.VibePoint = vibeOn;
        ctrl.vibelate.SetActive(vibrates);
        if (settings)
            UiBuild.Button(panel, "btn_Settings", Bottom, new Vector2(0f, 124f), new Vector2(240f, 72f), ButtonBlue, "Settings", ctrl.OpenSettings);
        UiBuild.Button(panel, "btn_Quit", Bottom, new Vector2(0f, 28f), new Vector2(240f, 72f), CloseRed, "Quit", ctrl.QuitGame);

        UiBuild.CloseButton(panel, ctrl.CloseOption);
        root.SetActive(false);
        return ctrl;
    }

    /// <summary>The pause menu Esc opens when no panel is open: resume, options, the desktop's settings where there are any, quit.</summary>
    public static PauseMenu PauseMenu(World world, UIOptionCtrl options)
    {
        var root = UiBuild.Canvas(world, "Canvas_Pause", PauseOrder).Object;
        var ctrl = root.AddComponent<PauseMenu>();
        var menu = UiBuild.Stretch(root, "Menu");
        ctrl.menu = menu;
        ctrl.options = options;
        bool settings = GameRun.Of(world).OpenSettings != null;
        float extra = settings ? 96f : 0f;
        UiBuild.Cover(menu, "Backdrop", DialogColors.Shade);
        var panel = UiBuild.Dialog(menu, "Panel", new Vector2(460f, 440f + extra));
        UiBuild.Image(panel, Cream, 28f);
        var title = UiBuild.Rect(panel, "Title", UiBuild.TopCentre, new Vector2(0f, -24f), new Vector2(400f, 64f));
        UiBuild.Text(title, "Paused", 44f, Ink, bold: true).Outline = null;
        var size = new Vector2(300f, 76f);
        float top = 40f + (extra * 0.5f);
        ctrl.buttons.Add(UiBuild.Button(panel, "btn_Resume", UiBuild.Centre, new Vector2(0f, top), size, SwitchOn, "Resume", ctrl.Resume));
        ctrl.buttons.Add(UiBuild.Button(panel, "btn_Options", UiBuild.Centre, new Vector2(0f, top - 96f), size, ButtonBlue, "Options", ctrl.Options));
        if (settings)
            ctrl.buttons.Add(UiBuild.Button(panel, "btn_Settings", UiBuild.Centre, new Vector2(0f, top - 192f), size, ButtonBlue, "Settings", ctrl.Settings));
        ctrl.buttons.Add(UiBuild.Button(panel, "btn_Quit", UiBuild.Centre, new Vector2(0f, top - 192f - extra), size, CloseRed, "Quit", ctrl.Quit));
        menu.SetActive(false);
        return ctrl;
    }

    /// <summary>
    /// The developer's money shortcut on the options title: six quick taps add a large sum. It is there
    /// only while the switch record turns the debug console on.
    /// </summary>
    private static void TitleTaps(SceneObject panelRoot, SceneObject title)
    {
        var taps = UiBuild.Stretch(title, "DebugUtil");
        UiBuild.Image(taps, Color.Clear);
        var counter = taps.AddComponent<DebugUtil>();
        taps.AddComponent<UiButton>().AddListener(counter.OnTitleTouch);
        taps.SetActive(false);
        panelRoot.AddComponent<DebugSwitchGate>().target = taps;
    }

    /// <summary>The cover that hides the scene's first seconds, with its fill bar.</summary>
    public static void LoadingCover(World world, LogicCtrl logic)
    {
        var root = UiBuild.Canvas(world, "Canvas_Loading", LoadingOrder).Object;
        UiBuild.Cover(root, "Background", Color.FromRgb(0xF4C66A));
        var title = UiBuild.Rect(root, "Title", UiBuild.Centre, new Vector2(0f, 90f), new Vector2(900f, 140f));
        UiBuild.Text(title, GameInfo.Title, 110f, Color.White, bold: true);
        var back = UiBuild.Rect(root, "BarBack", UiBuild.Centre, new Vector2(0f, -110f), new Vector2(620f, 40f));
        UiBuild.Image(back, Color.FromRgb(0x6B4A2B, 0.85f), 20f);
        var bar = UiBuild.Image(UiBuild.Stretch(back, "ui_LoadingBar", 5f), SwitchOn, 15f);
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var tip = UiBuild.Rect(root, "Tip", UiBuild.Centre, new Vector2(0f, -170f), new Vector2(620f, 50f));
        UiBuild.Text(tip, "Opening the shop...", 30f, Color.White);
        logic.ui_LoadingCanvas = root;
        logic.ui_LoadingBar = bar;
    }

    /// <summary>A caption and an on/off switch; returns the row, and the switch's on-marker in on.</summary>
    private static SceneObject SwitchRow(SceneObject panel, string name, string caption, Vector2 position, Action toggle,
        out SceneObject on)
    {
        var row = UiBuild.Rect(panel, name, UiBuild.Centre, position, new Vector2(440f, 84f));
        var label = UiBuild.Rect(row, "Label", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(240f, 60f));
        var text = UiBuild.Text(label, caption, 36f, Ink);
        text.Align = TextAlign.Left;
        text.Outline = null;

        var track = UiBuild.Rect(row, "Switch", new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(150f, 64f));
        UiBuild.Image(track, SwitchOff, 32f);
        var button = track.AddComponent<UiButton>();
        SoundCtrl.ClickOf(button);
        button.AddListener(toggle);
        UiBuild.Text(UiBuild.Stretch(track, "Off"), "OFF", 28f, Color.White, bold: true);
        on = UiBuild.Stretch(track, "On");
        UiBuild.Image(on, SwitchOn, 32f).BlocksPointer = false;
        UiBuild.Text(UiBuild.Stretch(on, "Text"), "ON", 28f, Color.White, bold: true);
        return row;
    }
}
