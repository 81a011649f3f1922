using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.scenes.ui;

namespace Wendmoor.Game.scenes.panels;

/// <summary>
/// The stage panel and the "Shops" button that opens it. The panel's entries are three columns, one
/// per shop kind: a header, then its four stage buttons. Their child order (headers at 0, 5, 10) is
/// how a button knows its stage.
/// </summary>
public static class StageMenu
{
    public const int PanelOrder = StageHud.OptionsOrder + 1;
    public const string OpenButtonName = "btn_Stage";

    private static readonly string[] Headers = ["Wendmoor Shop", "Chicken Shop", "Pie Shop"];

    private static readonly Color[] KindColors =
        [Color.FromRgb(0xF2A541), Color.FromRgb(0xE0674B), Color.FromRgb(0x9A6BD1)];

    private static readonly Color Cream = DialogColors.Cream;
    private static readonly Color Ink = DialogColors.Ink;
    private static readonly Color ButtonFace = Color.FromRgb(0xFFFFFF);
    private static readonly Color Gold = Color.FromRgb(0xF6C445);
    private static readonly Color Cover = Color.FromRgb(0xD9D2C8, 0.55f);
    private static readonly Color LockDisc = Color.FromRgb(0x4A4440);
    private static readonly Color LockMetal = Color.FromRgb(0xF3E9D8);
    private static readonly Color Short = Color.FromRgb(0x8A1E1E, 0.35f);
    private static readonly Color CloseRed = Color.FromRgb(0xE0584B);
    private static readonly Color ShopsBlue = DialogColors.ActionBlue;
    private static readonly Color Dot = Color.FromRgb(0xE53935);

    private const float ColumnWidth = 360f;
    private const float ColumnGap = 20f;
    private const float ButtonHeight = 96f;

    /// <summary>Room at a card's right end for its lock or its buy badge; the name stops short of it.</summary>
    private const float BadgeRoom = 74f;

    private const float CardStep = ButtonHeight + 14f;
    private const float TallBlock = 76f + (2f * CardStep) + 10f;

    private static readonly Vector2 CardSize = new(ColumnWidth, ButtonHeight);
    private static readonly Vector2 HeaderSize = new(ColumnWidth, 60f);
    private static readonly Vector2 EntriesAt = new(0f, -30f);
    private static readonly Vector2 WideEntries = new((3f * ColumnWidth) + (2f * ColumnGap), 520f);
    private static readonly Vector2 TallEntries = new((2f * ColumnWidth) + ColumnGap, 3f * TallBlock);
    private static readonly Vector2 WidePanel = WideEntries + new Vector2(80f, 120f);
    private static readonly Vector2 TallPanel = TallEntries + new Vector2(60f, 120f);

    /// <summary>Builds the panel and its opening button, and hands the panel to the logic controller.</summary>
    public static StageChangeCtrl Build(World world, LogicCtrl logic, HudColumn right)
    {
        // The controller stays awake while its panel is hidden.
        var ctrl = world.CreateObject("StageChangeCtrl").AddComponent<StageChangeCtrl>();
        var canvas = UiBuild.Canvas(world, "Canvas_Stage", PanelOrder);
        var root = canvas.Object;
        ctrl.optionCanvas = canvas;
        logic.stageChangeManager = ctrl;

        UiBuild.Cover(root, "Backdrop", DialogColors.Shade);
        var layout = root.AddComponent<WideOrTallLayout>();
        var panel = UiBuild.Dialog(root, "Panel", WidePanel);
        Place(layout, panel, Vector2.Zero, WidePanel, Vector2.Zero, TallPanel);
        UiBuild.Image(panel, Cream, 32f);
        var title = UiBuild.Rect(panel, "Title", UiBuild.TopCentre, new Vector2(0f, -20f), new Vector2(600f, 64f));
        UiBuild.Text(title, "Shops", 46f, Ink, bold: true).Outline = null;
        UiBuild.CloseButton(panel, ctrl.CloseOption, inset: 16f);

        var entries = UiBuild.Rect(panel, "stageBtns", UiBuild.Centre, EntriesAt, WideEntries);
        Place(layout, entries, EntriesAt, WideEntries, EntriesAt, TallEntries);
        ctrl.stageBtns = entries;
        for (int kind = 0; kind < Headers.Length; kind++)
        {
            // Wide: a column per kind. Tall: a block per kind, its header over two rows of two.
            var wideAt = new Vector2((kind - 1) * (ColumnWidth + ColumnGap), 0f);
            var tallAt = new Vector2(0f, -kind * TallBlock);
            var header = UiBuild.Rect(entries, "Header_" + kind, UiBuild.TopCentre, wideAt, HeaderSize);
            Place(layout, header, wideAt, HeaderSize, tallAt, new Vector2((2f * ColumnWidth) + ColumnGap, HeaderSize.Y));
            UiBuild.Image(header, KindColors[kind], 20f);
            UiBuild.Text(UiBuild.Stretch(header, "Text"), Headers[kind], 32f, Color.White, bold: true);
            for (int i = 0; i < StageChangeCtrl.StagesPerKind; i++)
            {
                int stage = (kind * StageChangeCtrl.StagesPerKind) + i + 1;
                var wide = wideAt + new Vector2(0f, -76f - (i * CardStep));
                var tall = tallAt + new Vector2(((i % 2) - 0.5f) * (ColumnWidth + ColumnGap), -76f - (i / 2 * CardStep));
                var card = StageButton(entries, stage, KindColors[kind], wide);
                Place(layout, card, wide, CardSize, tall, CardSize);
            }
        }

        root.SetActive(false);
        right.slots.Add(OpenButton(world, ctrl));
        return ctrl;
    }

    /// <summary>
    /// A stage button as a new game sees it: named, priced, locked and closed, not clickable. The panel
    /// opens the owned ones and the next one.
    /// </summary>
    private static UiRect StageButton(SceneObject entries, int stage, Color kindColor, Vector2 at)
    {
        var o = UiBuild.Rect(entries, "Stage_" + stage, UiBuild.TopCentre, at, CardSize);
        UiBuild.Image(o, ButtonFace, 22f);
        var button = o.AddComponent<UiButton>();
        button.Interactable = false;
        var btn = o.AddComponent<StageBtnCtrl>();
        btn._mybtn = button;
        btn.nudge = NudgeNotes.Of(button);

        var image = UiBuild.Rect(o, "_image", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(72f, 72f));
        UiBuild.Image(image, kindColor, 18f).BlocksPointer = false;
        UiBuild.Text(UiBuild.Stretch(image, "Number"), ((stage - 1) % StageChangeCtrl.StagesPerKind + 1).ToString(
            System.Globalization.CultureInfo.InvariantCulture), 40f, Color.White, bold: true);
        btn._image = image;

        var name = UiBuild.Rect(o, "_name", new Vector2(0f, 0.5f), new Vector2(96f, 18f), new Vector2(ColumnWidth - 96f - BadgeRoom, 40f));
        btn._name = UiBuild.Text(name, StageChangeCtrl.KindName(stage), 26f, Ink, bold: true);
        btn._name.Align = TextAlign.Left;
        btn._name.Outline = null;

        // The price shows with the lock: on the next stage and the ones after it.
        var locked = UiBuild.Rect(o, "_locked", new Vector2(0f, 0.5f), new Vector2(96f, -20f), new Vector2(150f, 36f));
        UiBuild.Image(locked, Gold, 18f).BlocksPointer = false;
        btn.stagePrice = UiBuild.Text(UiBuild.Stretch(locked, "stagePrice"), "$0", 26f, Ink, bold: true);
        MoneyText.Write(btn.stagePrice, GameRun.Of(entries.World).Balance.StagePrice(stage));
        btn.stagePrice.Outline = null;
        btn._locked = locked;

        var shortMoney = UiBuild.Stretch(o, "_moneyClosed");
        UiBuild.Image(shortMoney, Short, 22f).BlocksPointer = false;
        shortMoney.SetActive(false);
        btn._moneyClosed = shortMoney;

        // A stage further on is washed out with a lock at its end; its name and price stay readable.
        var closed = UiBuild.Stretch(o, "_closed");
        UiBuild.Image(closed, Cover, 22f).BlocksPointer = false;
        LockBadge(closed);
        btn._closed = closed;

        var hand = UiBuild.Rect(o, "guideHand", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(BadgeRoom - 8f, 56f));
        UiBuild.Image(hand, Gold, 28f).BlocksPointer = false;
        UiBuild.Text(UiBuild.Stretch(hand, "Text"), "BUY", 24f, Ink, bold: true).Outline = null;
        hand.SetActive(false);
        btn.guideHand = hand;
        return o.GetComponent<UiRect>()!;
    }

    private static void Place(WideOrTallLayout layout, SceneObject o, Vector2 wideAt, Vector2 wideSize, Vector2 tallAt, Vector2 tallSize) =>
        Place(layout, o.GetComponent<UiRect>()!, wideAt, wideSize, tallAt, tallSize);

    private static void Place(WideOrTallLayout layout, UiRect r, Vector2 wideAt, Vector2 wideSize, Vector2 tallAt, Vector2 tallSize) =>
        layout.placements.Add(new WideOrTallLayout.Placement(r, wideAt, wideSize, tallAt, tallSize));

    /// <summary>A padlock on a dark disc at the card's right end: a ring for the shackle, half hidden by the body.</summary>
    private static void LockBadge(SceneObject card)
    {
        var disc = UiBuild.Rect(card, "Lock", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(56f, 56f));
        UiBuild.Image(disc, LockDisc, 28f).BlocksPointer = false;
        var shackle = UiBuild.Image(UiBuild.Rect(disc, "Shackle", UiBuild.Centre, new Vector2(0f, 7f), new Vector2(24f, 24f)), LockMetal);
        shackle.Fill = FillMethod.Radial360;
        shackle.RingThickness = 0.3f;
        shackle.BlocksPointer = false;
        UiBuild.Image(UiBuild.Rect(disc, "Body", UiBuild.Centre, new Vector2(0f, -6f), new Vector2(30f, 22f)), LockMetal, 4f)
            .BlocksPointer = false;
    }

    /// <summary>"Shops", under the options button; its first child is the red dot the stage tip drives.</summary>
    private static UiRect OpenButton(World world, StageChangeCtrl ctrl)
    {
        var hud = UiBuild.HudCanvas(world, "Canvas_StageButton", StageHud.TopBarOrder);
        var canvas = hud.Object;
        var size = new Vector2(150f, 64f);
        var o = UiBuild.Rect(canvas, OpenButtonName, UiBuild.TopRight, new Vector2(-16f, -92f), size);
        var dot = UiBuild.Rect(o, "RedPoint", UiBuild.TopRight, new Vector2(8f, 8f), new Vector2(26f, 26f));
        UiBuild.Image(dot, Dot, 13f).BlocksPointer = false;
        dot.SetActive(false);
        UiBuild.Image(o, ShopsBlue, size.Y * 0.3f);
        o.AddComponent<UiButton>().AddListener(() => ctrl.OpenOption(o));
        UiBuild.Text(UiBuild.Stretch(o, "Text"), "Shops", size.Y * 0.42f, Color.White, bold: true);
        o.AddComponent<JumpTip>().RedPointGO = dot;
        return o.GetComponent<UiRect>()!;
    }
}
