using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.platform;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Game.scenes.ui;

namespace Wendmoor.Game.scenes.panels;

/// <summary>
/// What a stage has for the video rewards: the three reward dialogs and their controller, the boost
/// countdowns and the standalone 2× income button on the left under the money counter, the pop-up
/// offer buttons on the right under the options button, and the roaming reward spot on the floor.
/// The HUD sits just above the top bar; the dialogs above the offline bonus, below the online reward.
/// </summary>
public static class RewardPanels
{
    public const int HudOrder = 1;
    public const int DialogOrder = 25;

    /// <summary>Base amount of the money packet for stages 1 to 12 (× 12 when offered).</summary>
    public static readonly int[] MoneyPacketBase = [100, 150, 220, 300, 400, 520, 650, 800, 1000, 1250, 1500, 1800];

    /// <summary>Where the roaming spot sits, from the player's start.</summary>
    public static readonly Vector3 SpotOffset = new(1.5f, 0f, 6.5f);

    /// <summary>Name of the roaming reward's spot under the shop; a layout may move it to a free place.</summary>
    public const string SpotName = "RVReward";

    private static readonly Color Ink = DialogColors.Ink;
    private static readonly Color SoftInk = DialogColors.SoftInk;
    private static readonly Color Cream = DialogColors.Cream;
    private static readonly Color Shade = DialogColors.Shade;
    private static readonly Color MoneyGreen = DialogColors.MoneyGreen;
    private static readonly Color VideoOrange = DialogColors.VideoOrange;
    private static readonly Color CarBlue = DialogColors.ActionBlue;
    private static readonly Color CloseRed = Color.FromRgb(0xE0584B);
    private static readonly Color HudBack = Color.FromRgb(0x3A2E25, 0.78f);
    private static readonly Color Track = Color.FromRgb(0xFFFFFF, 0.22f);
    private static readonly Color MaskBack = Color.FromRgb(0x3A2E25);

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 PanelSize = new(560f, 420f);

    /// <summary>The offers' HUD buttons, the widest in the HUD's columns.</summary>
    public static readonly Vector2 HudSize = new(230f, 76f);
    private static readonly Vector2 CountdownSize = new(230f, 58f);

    public static void Build(StageBuilder b)
    {
        var world = b.World;
        var dialogs = Dialogs(world);
        Hud(world, dialogs, b.LeftColumn, b.RightColumn);
        Spot(b);
    }

    // ---- dialogs --------------------------------------------------------------------------------

    private static NewDialogsCtrl Dialogs(World world)
    {
        var root = UiBuild.Canvas(world, "Canvas_NewDialogs", DialogOrder).Object;
        var ctrl = root.AddComponent<NewDialogsCtrl>();
        ctrl._moneyList.AddRange(MoneyPacketBase);
        ctrl._incomeUI = Dialog(root, "UI_Income", NewDialogUIType.Income, RewardKind.IncomeDialog, "Double Income",
            "Every sale pays twice for 3 minutes", "×2 income", MoneyGreen, "Watch to double");
        ctrl._moneyPocketUI = Dialog(root, "UI_MoneyPacket", NewDialogUIType.MoneyPacket, RewardKind.MoneyPacket, "Money Packet",
            "A bag of cash for your shop", "$0", MoneyGreen, "Watch to collect");
        ctrl._speedUpUI = Dialog(root, "UI_SpeedUp", NewDialogUIType.SpeedUp, RewardKind.SpeedUp, "Balance Car",
            "Ride the balance car for 3 minutes", "3:00 ride", CarBlue, "Watch to ride");
        return ctrl;
    }

    /// <summary>A shaded backdrop, a rounded card with a title, a line, the offer, the watch button that grants it and a close button.</summary>
    private static NewDialogUI Dialog(SceneObject canvas, string name, NewDialogUIType type, RewardKind kind, string title, string line,
        string reward, Color rewardColor, string watch)
    {
        var shown = UiBuild.Stretch(canvas, name);
        var ui = shown.AddComponent<NewDialogUI>();
        ui.DialogUIType = type;
        ui.kind = kind;
        var backdrop = UiBuild.Stretch(shown, "Backdrop");
        UiBuild.Image(backdrop, Shade);
        backdrop.AddComponent<UiButton>();

        var panel = UiBuild.Dialog(shown, "Panel", PanelSize);
        UiBuild.Image(panel, Cream, 28f);
        var head = UiBuild.Rect(panel, "Title", UiBuild.TopCentre, new Vector2(0f, -26f), new Vector2(440f, 64f));
        UiBuild.Text(head, title, 46f, Ink, bold: true).Outline = null;
        var text = UiBuild.Rect(panel, "Line", UiBuild.TopCentre, new Vector2(0f, -100f), new Vector2(500f, 44f));
        UiBuild.Text(text, line, 26f, SoftInk).Outline = null;

        ui._tipLabel = DialogParts.Offer(panel, reward, rewardColor);
        var button = DialogParts.MainButton(panel, "btn_Watch", watch, VideoOrange, ui.OnWatchADBtn);
        button.Object.AddComponent<BtnVideoAni>();
        OfferMarks.Button(button, kind, freeCaption: "Take it FREE");
        ui._closeBtn = UiBuild.CloseButton(panel, ui.OnCloseBtn).Object;
        shown.SetActive(false);
        return ui;
    }

    // ---- HUD ------------------------------------------------------------------------------------

    private static void Hud(World world, NewDialogsCtrl dialogs, HudColumn left, HudColumn right)
    {
        var hud = UiBuild.HudCanvas(world, "Canvas_RewardHud", HudOrder);
        var root = hud.Object;
        left.slots.Add(IncomeVideoButton(root));
        dialogs._incomeCountdown = Countdown(root, "IncomeCountdown", "×2", MoneyGreen, left);
        dialogs._speedCountdown = Countdown(root, "SpeedCountdown", "Car", CarBlue, left);
        Popups(root, right);
    }

    /// <summary>
    /// The standalone 2× income button. While its boost runs an opaque pill covers it with the boost's
    /// badge and the time left, so the time takes the caption's place instead of printing over it. Its
    /// controller sits on a holder that stays awake; the slot it shows or hides is the face.
    /// </summary>
    private static UiRect IncomeVideoButton(SceneObject root)
    {
        var holder = UiBuild.Stretch(root, "IncomeRVBtn");
        var ctrl = holder.AddComponent<IncomeRVBtn>();
        var o = UiBuild.Rect(holder, "Face", TopLeft, StageHud.LeftColumnStart, HudSize);
        var button = UiBuild.Button(o, "VideoBtn", UiBuild.Centre, Vector2.Zero, HudSize, VideoOrange, "2× Income",
            ctrl.OnVideoBtn);
        button.Object.AddComponent<BtnVideoAni>();
        OfferMarks.Button(button, RewardKind.IncomeButton);
        var mask = UiBuild.Stretch(o, "MaskImage");
        UiBuild.Image(mask, MaskBack, HudSize.Y * 0.3f);
        Badge(mask, "×2", MoneyGreen);
        var time = UiBuild.Rect(mask, "timeLabel", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(130f, 48f));
        ctrl.timeLabel = UiBuild.Text(time, "03:00", 34f, Color.White, bold: true);
        ctrl.VideoBtn = button;
        ctrl.MaskImage = mask;
        ctrl.face = o;
        return o.GetComponent<UiRect>()!;
    }

    /// <summary>The boost's coloured chip at the left end of a HUD pill.</summary>
    private static void Badge(SceneObject pill, string badge, Color color)
    {
        var chip = UiBuild.Rect(pill, "Badge", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(70f, 46f));
        UiBuild.Image(chip, color, 23f).BlocksPointer = false;
        UiBuild.Text(UiBuild.Stretch(chip, "Text"), badge, 26f, Color.White, bold: true);
    }

    /// <summary>A dark pill with the boost's badge, the time left and a bar that fills as the boost runs out; a slot of the left column.</summary>
    private static CountdownCtrl Countdown(SceneObject root, string name, string badge, Color color, HudColumn left)
    {
        var o = UiBuild.Rect(root, name, TopLeft, StageHud.LeftColumnStart, CountdownSize);
        var ctrl = o.AddComponent<CountdownCtrl>();
        UiBuild.Image(o, HudBack, CountdownSize.Y * 0.5f);
        Badge(o, badge, color);
        var time = UiBuild.Rect(o, "_timeLabel", new Vector2(1f, 0.5f), new Vector2(-14f, 6f), new Vector2(130f, 36f));
        ctrl._timeLabel = UiBuild.Text(time, "00:00", 30f, Color.White, bold: true);
        var track = UiBuild.Rect(o, "Track", new Vector2(1f, 0f), new Vector2(-14f, 8f), new Vector2(130f, 8f));
        UiBuild.Image(track, Track, 4f);
        var bar = UiBuild.Image(UiBuild.Stretch(track, "_progressbar"), color, 4f);
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        ctrl._progressbar = bar;
        o.SetActive(false);
        left.slots.Add(o.GetComponent<UiRect>()!);
        return ctrl;
    }

    /// <summary>The pop-up offer buttons, in the right column's next free slots, each with its 15 s gauge along the bottom.</summary>
    private static void Popups(SceneObject root, HudColumn right)
    {
        var manager = root.AddComponent<PopupButtonManager>();
        var income = root.AddComponent<IncomeBtn>();
        PopupButton(root, income, "btn_PopupIncome", right, MoneyGreen, "×2 Income");
        var support = root.AddComponent<RewardVideoBtnManager>();
        var label = PopupButton(root, support, "btn_PopupSupporter", right, CarBlue, "+1 Helper");
        OfferMarks.Button(support.button!, RewardKind.PopupOffer);
        support.btnImg = support.button!.Object.GetComponent<UiImage>();
        support.btnText = label;
        manager._incomeBtn = income;
        manager._supportBtn = support;
    }

    private static UiText PopupButton(SceneObject root, PopupOfferButton ctrl, string name, HudColumn right, Color color,
        string caption)
    {
        var button = UiBuild.Button(root, name, UiBuild.TopRight, StageHud.RightColumnStart, HudSize, color, caption, static () => { });
        right.slots.Add(button.GetComponent<UiRect>()!);
        var track = UiBuild.Rect(button.Object, "Gauge", Bottom, new Vector2(0f, 6f), new Vector2(HudSize.X - 28f, 8f));
        UiBuild.Image(track, Track, 4f).BlocksPointer = false;
        var gauge = UiBuild.Image(UiBuild.Stretch(track, "btnGauge"), Color.White, 4f);
        gauge.Fill = FillMethod.Horizontal;
        gauge.FillAmount = 0f;
        gauge.BlocksPointer = false;
        ctrl.button = button;
        ctrl.btnGauge = gauge;
        button.Object.SetActive(false);
        return button.Object.FindChild("Text")!.GetComponent<UiText>()!;
    }

    // ---- the roaming spot -----------------------------------------------------------------------

    /// <summary>A glowing disc with a trigger volume, carrying the balance car or a small treasure chest.</summary>
    private static void Spot(StageBuilder b)
    {
        var world = b.World;
        var o = world.CreateObject(SpotName, b.Shop);
        o.Position = b.PlayerStart + SpotOffset;
        o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 1.2f, 1.6f), Center = new Vector3(0f, 0.6f, 0f) });
        var ctrl = o.AddComponent<RVRewardCtrl>();

        var circle = Shapes.Add(world, o, "_circleGo", ShapeKind.Cylinder, Vector3.Zero, new Vector3(1.6f, 0.04f, 1.6f),
            b.Palette.guide, new Vector3(0f, 0.03f, 0f));
        Shapes.Put(circle, ShapeKind.Cylinder, new Vector3(1.25f, 0.05f, 1.25f), b.Palette.money, new Vector3(0f, 0.04f, 0f));
        var car = CharacterModels.BuildSegway(circle, b.Palette.Models);
        car.LocalPosition = Vector3.Zero;
        car.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        var chest = world.CreateObject("TreasureBox", circle);
        Shapes.Put(chest, ShapeKind.Box, new Vector3(0.8f, 0.5f, 0.55f), b.Palette.guide, new Vector3(0f, 0.3f, 0f));
        Shapes.Put(chest, ShapeKind.Box, new Vector3(0.84f, 0.16f, 0.59f), b.Palette.money, new Vector3(0f, 0.62f, 0f));
        Shapes.Put(chest, ShapeKind.Box, new Vector3(0.14f, 0.2f, 0.04f), b.Palette.smoke, new Vector3(0f, 0.46f, 0.29f));

        ctrl._circleGo = circle;
        ctrl._banlanceCarGO = car;
        ctrl._treasureBoxGO = chest;
        circle.SetActive(false);
        car.SetActive(false);
        chest.SetActive(false);
    }
}
