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
/// The offline-bonus panel and the online-reward dialog of a stage, and the run's stage-time manager
/// (made with the first stage, kept for the run). Both dialogs sit above the options and below the
/// loading cover, so the bonus shows once the cover lifts.
/// </summary>
public static class BonusPanels
{
    public const int BonusOrder = 20;
    public const int OnlineOrder = 30;

    private static readonly Color Ink = DialogColors.Ink;
    private static readonly Color SoftInk = DialogColors.SoftInk;
    private static readonly Color Cream = DialogColors.Cream;
    private static readonly Color Shade = DialogColors.Shade;
    private static readonly Color MoneyGreen = DialogColors.MoneyGreen;
    private static readonly Color VideoOrange = DialogColors.VideoOrange;

    private static readonly Vector2 PanelSize = new(580f, 480f);

    public static void Build(World world, LogicCtrl logic)
    {
        StageTimeManager.Ensure(world);
        OfflineBonus(world, logic);
        OnlineReward(world, logic);
    }

    /// <summary>Title, the offered amount, a collect button and a video button for three times as much.</summary>
    private static void OfflineBonus(World world, LogicCtrl logic)
    {
        var root = UiBuild.Canvas(world, "Canvas_BonusMoney", BonusOrder).Object;
        var bonus = root.AddComponent<BonusMoneyController>();
        var shown = UiBuild.Stretch(root, "ui_BonusMoney");
        UiBuild.Cover(shown, "Backdrop", Shade);
        var panel = Panel(shown, "Offline Earnings", "Your shop kept serving while you were away");

        var amount = Amount(panel);

        // Three times as much is the offer; taking the plain amount is the small way out under it.
        var triple = DialogParts.MainButton(panel, "btn_Video", "Watch for ×3", VideoOrange, bonus.GetRVMoney, 100f);
        OfferMarks.Button(triple, RewardKind.OfflineTriple, freeCaption: "Take ×3 FREE");
        DialogParts.QuietButton(panel, "btn_Collect", "Collect", bonus.GetMoney, new Vector2(0f, 24f));

        bonus.moneyText = amount;
        shown.SetActive(false);
        logic.bonusManager = bonus;
        logic.ui_BonusMoney = shown;
    }

    /// <summary>A thank-you for playing: what it pays, and the button that pays it.</summary>
    private static void OnlineReward(World world, LogicCtrl logic)
    {
        var root = UiBuild.Canvas(world, "Canvas_OnLine", OnlineOrder).Object;
        var online = root.AddComponent<OnLineCtl>();
        var shown = UiBuild.Stretch(root, "OnLineView");
        var backdrop = UiBuild.Stretch(shown, "Backdrop");
        UiBuild.Image(backdrop, Shade);
        backdrop.AddComponent<UiButton>().AddListener(online.OnBtnNullClick);
        var panel = Panel(shown, "Playing Bonus", "Thanks for playing! A share of your tables' takings.");
        online.moneyText = Amount(panel);
        DialogParts.MainButton(panel, "btn_Get", "Claim", MoneyGreen, online.OnBtnGetClick);

        online.dialog = shown;
        shown.SetActive(false);
        logic.onLineCtl = root;
    }

    /// <summary>The offered amount, large and green in an inset under the card's line.</summary>
    private static UiRichText Amount(SceneObject panel)
    {
        var inset = UiBuild.Rect(panel, "Amount", UiBuild.Centre, new Vector2(0f, 28f), DialogParts.OfferSize);
        UiBuild.Image(inset, DialogColors.Inset, 20f).BlocksPointer = false;
        var amount = UiBuild.Stretch(inset, "moneyText", 8f).AddComponent<UiRichText>();
        amount.Text = "$0";
        amount.FontSize = 60f;
        amount.Bold = true;
        amount.Color = MoneyGreen;
        return amount;
    }

    /// <summary>The rounded card with its title and a line of text under it.</summary>
    private static SceneObject Panel(SceneObject parent, string title, string line)
    {
        var panel = UiBuild.Dialog(parent, "Panel", PanelSize);
        UiBuild.Image(panel, Cream, 28f);
        var head = UiBuild.Rect(panel, "Title", UiBuild.TopCentre, new Vector2(0f, -26f), new Vector2(500f, 64f));
        UiBuild.Text(head, title, 46f, Ink, bold: true).Outline = null;
        var text = UiBuild.Rect(panel, "Line", UiBuild.TopCentre, new Vector2(0f, -100f), new Vector2(520f, 44f));
        UiBuild.Text(text, line, 26f, SoftInk).Outline = null;
        return panel;
    }
}
