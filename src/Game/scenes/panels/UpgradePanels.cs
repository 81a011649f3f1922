/*
 * Builds the player and staff upgrade screens and stores their parts in StatusUpgradeCtrl. For
 * each screen, Build calls Panel for the hidden canvas with its dialog, then Row three times to
 * fill that dialog. Row returns the money button's controller and passes the video button out, so
 * one call fills two of the controller's fields. The screens share their layout and differ in
 * titles, close action and upgrades.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.ui;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.scenes.panels;

/// <summary>
/// The two upgrade panels the upgrade zones open: a title, a close button and one row per upgrade
/// with its icon, four level pips, the money button with the next price and a video button. The
/// backdrop lets pointers through, so the player can simply walk out of the zone to close a panel.
/// </summary>
public static class UpgradePanels
{
    public const int SortOrder = 20;
    /// <summary>
    /// Pips start at 122 and step by 46, so the fourth ends at 298. The money button begins near
    /// 406 in the row, which leaves room for six pips; a seventh would run under it.
    /// </summary>
    public const int Pips = 4;

    private static readonly Color Cream = DialogColors.Cream;
    private static readonly Color RowColor = Color.FromRgb(0xF3E2C3);
    private static readonly Color Ink = DialogColors.Ink;
    private static readonly Color SoftInk = Color.FromRgb(0x7A6656);
    private static readonly Color PipOff = Color.FromRgb(0xCDBFA8);
    private static readonly Color PipOn = Color.FromRgb(0x4DB56A);
    private static readonly Color MoneyGreen = Color.FromRgb(0x3FA85B);
    private static readonly Color VideoPurple = Color.FromRgb(0x8E5BE8);
    private static readonly Color CloseRed = Color.FromRgb(0xE0584B);
    private static readonly Color SpeedBlue = Color.FromRgb(0x4F9DE8);
    private static readonly Color StackOrange = Color.FromRgb(0xF29A38);
    private static readonly Color PriceGold = Color.FromRgb(0xE8B730);
    private static readonly Color StaffTeal = Color.FromRgb(0x2AA198);

    /// <summary>Anchor of the money and video buttons: the right end of their row.</summary>
    private static readonly Vector2 RowEnd = new(1f, 0.5f);
    private static readonly Vector2 PanelSize = new(820f, 560f);

    /// <summary>Builds both panels, hidden, and hands their parts to the upgrade controller.</summary>
    public static void Build(World world, StatusUpgradeCtrl ctrl)
    {
        // Two objects come back: the canvas root, which is what gets shown and hidden, and the
        // dialog inside it, which takes the rows.
        var player = Panel(world, "UI_PlayerUpgrade", "Player Upgrades", ctrl.Close_PlayerUpgrade, out var body);
        ctrl.playerBtn_A = Row(body, 0, "Speed", "Walk faster", IconGlyphs.Speed, SpeedBlue, out ctrl.playerRVBtn_A);
        ctrl.playerBtn_B = Row(body, 1, "Capacity", "Carry more at once", IconGlyphs.Capacity, StackOrange, out ctrl.playerRVBtn_B);
        ctrl.playerBtn_C = Row(body, 2, "Profit", "Earn more per item", IconGlyphs.Profit, PriceGold, out ctrl.playerRVBtn_C);
        ctrl.UI_PlayerUpgrade = player;

        // Reuses body for the second dialog, so the player rows have to be built before this call.
        var staff = Panel(world, "UI_SupportUpgrade", "Staff Upgrades", ctrl.Close_SupportUpgrade, out body);
        ctrl.SupportBtn_A = Row(body, 0, "Staff Speed", "Helpers walk faster", IconGlyphs.Speed, SpeedBlue, out ctrl.SupportRVBtn_A);
        ctrl.SupportBtn_B = Row(body, 1, "Staff Capacity", "Helpers carry more", IconGlyphs.Capacity, StackOrange, out ctrl.SupportRVBtn_B);
        // Slots A and B mean speed and capacity on both screens, but C differs: profit for the
        // player, a new helper here.
        ctrl.SupportBtn_C = Row(body, 2, "Hire Staff", "One more helper", IconGlyphs.Hire, StaffTeal, out ctrl.SupportRVBtn_C);
        ctrl.UI_SupportUpgrade = staff;
    }

    /// <summary>
    /// Hides the whole canvas before returning it, so backdrop and dialog appear and vanish
    /// together. Rows are added afterwards, while it is already inactive.
    /// </summary>
    private static SceneObject Panel(World world, string name, string title, Action close, out SceneObject panel)
    {
        var root = UiBuild.Canvas(world, name, SortOrder).Object;
        UiBuild.Cover(root, "Backdrop", Color.FromRgb(0x000000, 0.35f)).BlocksPointer = false;
        panel = UiBuild.Dialog(root, "Panel", PanelSize);
        UiBuild.Image(panel, Cream, 30f);
        var head = UiBuild.Rect(panel, "Title", UiBuild.TopCentre, new Vector2(0f, -20f), new Vector2(600f, 70f));
        UiBuild.Text(head, title, 46f, Ink, bold: true).Outline = null;
        UiBuild.CloseButton(panel, close, 64f, 16f);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes one upgrade line at place index, counted from the top.
    /// </summary>
    private static UpgradeButtonCtrl Row(SceneObject panel, int index, string name, string hint, char glyph, Color iconColor,
        out UiButton? video)
    {
        // Rows are 124 high and start at -110, -250 and -390, with 16 between them. The third ends
        // at 514 of the panel's 560, so a fourth would not fit without a taller panel.
        var row = UiBuild.Rect(panel, "Row_" + index, UiBuild.TopCentre, new Vector2(0f, -110f - (index * 140f)),
            new Vector2(PanelSize.X - 48f, 124f));
        UiBuild.Image(row, RowColor, 22f);

        var left = new Vector2(0f, 0.5f);
        var icon = UiBuild.Rect(row, "Icon", left, new Vector2(18f, 0f), new Vector2(88f, 88f));
        UiBuild.Image(icon, iconColor, 44f);
        UiBuild.Text(UiBuild.Stretch(icon, "Symbol", 10f), glyph.ToString(), 56f, Color.White, bold: true).Outline = null;

        var title = UiBuild.Text(UiBuild.Rect(row, "Name", left, new Vector2(122f, 30f), new Vector2(270f, 40f)), name, 32f, Ink,
            bold: true);
        title.Align = TextAlign.Left;
        title.Outline = null;
        var sub = UiBuild.Text(UiBuild.Rect(row, "Hint", left, new Vector2(122f, -4f), new Vector2(270f, 30f)), hint, 22f, SoftInk);
        sub.Align = TextAlign.Left;
        sub.Outline = null;

        // Both buttons are placed from the row's right end: the video button takes 16 to 156, the
        // money button 176 to 366. Widening either one also means moving the money button or
        // narrowing the texts on the left.
        var button = UiBuild.Button(row, "btn_Money", RowEnd, new Vector2(-176f, 0f), new Vector2(190f, 76f), MoneyGreen, "$0");
        var money = button.Object.AddComponent<UpgradeButtonCtrl>();
        money.myBtn = button;
        // Finds the price text by the child name "Text". If the button's caption had another name,
        // pay would silently be null rather than stop the build.
        money.pay = button.Object.FindChild("Text")?.GetComponent<UiText>();
        money.nudge = NudgeNotes.Of(button);
        for (int i = 0; i < Pips; i++)
        {
            var pip = UiBuild.Rect(row, "Pip_" + i, left, new Vector2(122f + (i * 46f), -38f), new Vector2(38f, 18f));
            UiBuild.Image(pip, PipOff, 8f);
            // The lit colour is a separate overlay on the dull pip, so lighting a level only means
            // activating it. The overlays are stored from left to right and begin hidden, which
            // shows level zero.
            var on = UiBuild.Stretch(pip, "On");
            UiBuild.Image(on, PipOn, 8f).BlocksPointer = false;
            on.SetActive(false);
            money._onBtns.Add(on);
        }

        video = UiBuild.Button(row, "btn_Video", RowEnd, new Vector2(-16f, 0f), new Vector2(140f, 76f), VideoPurple, "FREE");
        var badge = UiBuild.Rect(video.Object, "AdBadge", new Vector2(0f, 1f), new Vector2(-8f, 10f), new Vector2(50f, 30f));
        UiBuild.Image(badge, CloseRed, 10f).BlocksPointer = false;
        UiBuild.Text(UiBuild.Stretch(badge, "Text"), "AD", 20f, Color.White, bold: true).Outline = null;
        // The badge goes along with the button, so the offer's marking covers the "AD" corner tag
        // as well as the caption.
        OfferMarks.Button(video, RewardKind.Upgrade, badge);
        return money;
    }
}
