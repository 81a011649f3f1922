/*
 * Assembles the treasure box screen in one pass and wires it to its controllers. Build makes the
 * canvas and the card, then calls Cell for the boxes; Cell draws a plain and a video chest with
 * Chest and puts a lock on both with Lock. Clicks are routed to BoxViewCtrl and BoxCellCtrl, which
 * receive the parts they need through their fields. The class keeps only constants and colours, so
 * what is built lives in the world's objects. The screen is left hidden when Build returns.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.ui;

namespace Wendmoor.Game.scenes.panels;

/// <summary>
/// The treasure box of a stage: a rounded card with two rows of boxes and, once the free opens are
/// used, a button row with more opens for a video and a close button. It sits above the upgrade
/// panels it follows and below the loading cover.
/// </summary>
public static class TreasureBoxPanel
{
    public const int SortOrder = 40;
    public const int Columns = 4;
    /// <summary>
    /// The card's size is fixed and does not follow this count. A third row would be centred at 60
    /// - 2 * 150 = -240 and reach down to -305, past the card's lower edge at -300 and over the
    /// buttons.
    /// </summary>
    public const int Rows = 2;

    /// <summary>Free opens the extra-opens button grants for one video.</summary>
    public const int AddTimes = 2;

    private static readonly Color Ink = DialogColors.Ink;
    private static readonly Color SoftInk = DialogColors.SoftInk;
    private static readonly Color Cream = DialogColors.Cream;
    private static readonly Color Shade = DialogColors.Shade;
    /// <summary>
    /// Used for the extra-opens button and for the lids of video boxes, so the two read as the same
    /// offer.
    /// </summary>
    private static readonly Color VideoOrange = DialogColors.VideoOrange;
    private static readonly Color OpenedBack = Color.FromRgb(0xF3E2C3);
    private static readonly Color CoinGold = Color.FromRgb(0xF2C230);
    private static readonly Color CloseBlue = DialogColors.ActionBlue;
    private static readonly Color MoneyGreen = DialogColors.MoneyGreen;

    private static readonly Vector2 PanelSize = new(760f, 600f);
    private static readonly Vector2 CellSize = new(130f, 130f);
    private static readonly Vector2 ButtonSize = new(250f, 84f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    /// <summary>
    /// Distance between box centres: a 130 wide box plus a gap of 20.
    /// </summary>
    private const float CellStep = 150f;
    private const float TopRowY = 60f;

    /// <summary>
    /// The controller has to exist before the parts, because the backdrop, the cells and both
    /// buttons bind to it as they are made. Its view and btnView fields are filled only at the end,
    /// once those objects are built.
    /// </summary>
    public static void Build(World world, LogicCtrl logic)
    {
        var root = UiBuild.Canvas(world, "Canvas_BoxView", SortOrder).Object;
        var box = root.AddComponent<BoxViewCtrl>();
        var shown = UiBuild.Stretch(root, "BoxView");
        var backdrop = UiBuild.Stretch(shown, "Backdrop");
        UiBuild.Image(backdrop, Shade);
        backdrop.AddComponent<UiButton>().AddListener(box.OnBtnNullClick);

        var panel = UiBuild.Dialog(shown, "Panel", PanelSize);
        UiBuild.Image(panel, Cream, 28f);
        var head = UiBuild.Rect(panel, "Title", UiBuild.TopCentre, new Vector2(0f, -26f), new Vector2(600f, 64f));
        UiBuild.Text(head, "Treasure Box", 46f, Ink, bold: true).Outline = null;
        var line = UiBuild.Rect(panel, "Line", UiBuild.TopCentre, new Vector2(0f, -100f), new Vector2(640f, 44f));
        UiBuild.Text(line, "Tap a box to open it and keep the coins", 26f, SoftInk).Outline = null;

        // A point without size at the card's centre, so the cells' offsets count from the middle
        // of the card.
        var grid = UiBuild.Rect(panel, "Boxes", UiBuild.Centre, Vector2.Zero, Vector2.Zero);
        // The list is filled row by row from the top left: 0 to 3 are the upper row, 4 to 7 the
        // lower one.
        for (int i = 0; i < Columns * Rows; i++)
            box.boxList.Add(Cell(grid, i, box));

        var buttons = UiBuild.Rect(panel, "btnView", Bottom, new Vector2(0f, 36f), new Vector2(PanelSize.X - 80f, ButtonSize.Y));
        // Caption and granted opens both come from AddTimes, so they cannot drift apart. The
        // buttons are 250 wide and 280 apart, which leaves 30 between them.
        var more = UiBuild.Button(buttons, "btn_AddTimes", UiBuild.Centre, new Vector2(-140f, 0f), ButtonSize, VideoOrange,
            "+" + AddTimes + " Opens", () => box.DoAddTimes(AddTimes));
        OfferMarks.Button(more, RewardKind.BoxCell);
        UiBuild.Button(buttons, "btn_Close", UiBuild.Centre, new Vector2(140f, 0f), ButtonSize, CloseBlue, "Close",
            box.DoClose);

        // The controller sits on the canvas root, which stays active; only the child holding
        // backdrop and card is switched off. LogicCtrl is given that child, not the controller.
        // The button row has its own switch, so showing the child alone brings up the boxes
        // without buttons.
        box.view = shown;
        box.btnView = buttons;
        buttons.SetActive(false);
        shown.SetActive(false);
        logic.boxViewCtrl = shown;
    }

    /// <summary>A box: the pulsing closed look (plain or video) and the opened look with its coins.</summary>
    private static SceneObject Cell(SceneObject grid, int index, BoxViewCtrl view)
    {
        int column = index % Columns;
        int row = index / Columns;
        // Columns are centred around zero: with four of them x is -225, -75, 75 and 225. Rows go
        // down from 60, so the second one lies at -90.
        var at = new Vector2((column - ((Columns - 1) * 0.5f)) * CellStep, TopRowY - (row * CellStep));
        var o = UiBuild.Rect(grid, "Box_" + index, UiBuild.Centre, at, CellSize);
        var cell = o.AddComponent<BoxCellCtrl>();
        // The click belongs to the outer object, which holds both looks and stays active when
        // either of them is hidden.
        o.AddComponent<UiButton>().AddListener(cell.OpenBox);
        cell.boxViewCtrl = view;

        var closed = UiBuild.Stretch(o, "boxShow");
        var pulse = UiBuild.Stretch(closed, "Button");
        var btn = pulse.AddComponent<BoxCellBtnCtrl>();
        // Each box its own chest: woods and bands in turn, and a different mark on its lock.
        var (wood, band) = ChestColors[index % ChestColors.Length];
        btn.box = Chest(pulse, "box", wood, band);
        Lock(btn.box, band, index);
        // A box for a video keeps its own wood under the video colour's lid.
        btn.adBox = Chest(pulse, "adBox", wood, VideoOrange);
        Lock(btn.adBox, VideoOrange, index);
        var icon = UiBuild.Rect(pulse, "adImg", Bottom, new Vector2(0f, 10f), new Vector2(112f, 42f));
        UiBuild.Image(icon, MoneyGreen, 14f);
        var adText = UiBuild.Text(UiBuild.Stretch(icon, "Text"), "AD", 26f, Color.White, bold: true);
        var offer = icon.AddComponent<FreeOfferLabel>();
        offer.kind = RewardKind.BoxCell;
        offer.freeCaption = "FREE";
        OfferMarks.Face(offer, icon, adText, 30f);
        // A box starts as the plain one: the video chest and its badge are built but hidden, and
        // BoxCellBtnCtrl holds both chests and the badge.
        btn.adBox.SetActive(false);
        icon.SetActive(false);
        btn.adImg = icon;
        cell.cellBtnCtrl = btn;
        cell.boxShow = closed;

        var opened = UiBuild.Stretch(o, "coinShow");
        UiBuild.Image(opened, OpenedBack, 22f);
        var coin = UiBuild.Rect(opened, "Coin", UiBuild.TopCentre, new Vector2(0f, -14f), new Vector2(56f, 56f));
        UiBuild.Image(coin, CoinGold, 28f);
        UiBuild.Text(UiBuild.Stretch(coin, "Symbol", 4f), IconGlyphs.Profit.ToString(), 44f, Color.White, bold: true).Outline = null;
        var amount = UiBuild.Rect(opened, "getCoinText", Bottom, new Vector2(0f, 10f), new Vector2(120f, 48f));
        cell.getCoinText = UiBuild.Text(amount, "0", 40f, Ink, bold: true);
        cell.getCoinText.Outline = null;
        opened.SetActive(false);
        cell.coinShow = opened;
        return o;
    }

    /// <summary>
    /// Four pairs for eight boxes, so each pair appears twice; the studs tell the two apart.
    /// </summary>
    private static readonly (Color Wood, Color Band)[] ChestColors =
    [
        (Color.FromRgb(0xB5703A), Color.FromRgb(0xE8B730)),
        (Color.FromRgb(0x8A5A9E), Color.FromRgb(0xF2D27A)),
        (Color.FromRgb(0x3F8F8A), Color.FromRgb(0xE9E2C8)),
        (Color.FromRgb(0xA8463F), Color.FromRgb(0xF0B84B)),
    ];

    /// <summary>The lock under the lid: a plate with a keyhole, one to three studs beside it by the box's place.</summary>
    private static void Lock(SceneObject chest, Color band, int index)
    {
        var plate = UiBuild.Rect(chest, "Lock", UiBuild.Centre, new Vector2(0f, 10f), new Vector2(28f, 32f));
        UiBuild.Image(plate, band, 7f).BlocksPointer = false;
        UiBuild.Image(UiBuild.Rect(plate, "Hole", UiBuild.Centre, new Vector2(0f, 2f), new Vector2(8f, 14f)), Color.FromRgb(0x4A2E1A), 4f)
            .BlocksPointer = false;
        // Three stud counts against four colour pairs repeat together only after twelve boxes.
        // Boxes 0 and 4 share their wood but carry one and two studs.
        int studs = 1 + (index % 3);
        for (int i = 0; i < studs; i++)
        {
            // Centres the studs on the chest: two lie at -9 and 9, three at -18, 0 and 18.
            float x = (i - ((studs - 1) * 0.5f)) * 18f;
            UiBuild.Image(UiBuild.Rect(chest, "Stud_" + i, UiBuild.TopCentre, new Vector2(x, -18f), new Vector2(12f, 12f)), band, 6f)
                .BlocksPointer = false;
        }
    }

    /// <summary>A rounded chest with a lid band across its upper part.</summary>
    private static SceneObject Chest(SceneObject parent, string name, Color body, Color band)
    {
        var chest = UiBuild.Stretch(parent, name, 6f);
        UiBuild.Image(chest, body, 22f);
        // The inset of 6 on both sides leaves the chest 118 wide, and the band takes the same 12
        // off the cell. Change both together or the lid no longer meets the chest's edges.
        var lid = UiBuild.Rect(chest, "Band", UiBuild.TopCentre, new Vector2(0f, -34f), new Vector2(CellSize.X - 12f, 14f));
        UiBuild.Image(lid, band);
        return chest;
    }
}
