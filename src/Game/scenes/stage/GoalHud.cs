using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.panels;

namespace Wendmoor.Game.scenes.stage;

/// <summary>
/// The goal in view: a dark pill under the money counter with what to save for next and a bar, and the
/// badge under the Shops button, in the right column's next slot, once the next shop is affordable.
/// </summary>
public static class GoalHud
{
    /// <summary>Under the top bar's money pill.</summary>
    public const int SortOrder = StageHud.TopBarOrder;

    public static readonly Vector2 PillAt = new(0f, -96f);
    public static readonly Vector2 PillSize = new(380f, 56f);

    private static readonly Color Back = Color.FromRgb(0x3A2E25, 0.82f);
    private static readonly Color Track = Color.FromRgb(0xFFFFFF, 0.22f);
    private static readonly Color Fill = Color.FromRgb(0x7ED98F);
    private static readonly Color Soft = Color.FromRgb(0xE8DCCB);
    private static readonly Color Gold = Color.FromRgb(0xF6C445);
    private static readonly Color Ink = DialogColors.Ink;

    /// <summary>The badge's size: a slot of the right column, as wide as its widest buttons.</summary>
    public static readonly Vector2 BadgeSize = new(190f, 48f);

    /// <summary>The goal bar, which both HUD columns keep clear of, and the Shops button's badge.</summary>
    public static void Build(World world, HudColumn leftColumn, HudColumn right)
    {
        var canvas = UiBuild.HudCanvas(world, "Canvas_Goal", SortOrder).Object;
        var hud = canvas.AddComponent<NextGoalHud>();
        var pill = UiBuild.Rect(canvas, "NextGoal", UiBuild.TopCentre, PillAt, PillSize);
        UiBuild.Image(pill, Back, 18f).BlocksPointer = false;

        var left = new Vector2(0f, 0.5f);
        var title = UiBuild.Text(UiBuild.Rect(pill, "Title", left, new Vector2(18f, 4f), new Vector2(130f, 36f)),
            NextGoalHud.PadTitle, 24f, Soft, bold: true);
        title.Align = TextAlign.Left;
        var have = UiBuild.Text(UiBuild.Rect(pill, "Have", left, new Vector2(150f, 4f), new Vector2(100f, 36f)), "$0", 26f,
            Color.White, bold: true);
        have.Align = TextAlign.Right;
        UiBuild.Text(UiBuild.Rect(pill, "Slash", left, new Vector2(252f, 4f), new Vector2(20f, 36f)), "/", 26f, Soft, bold: true);
        var need = UiBuild.Text(UiBuild.Rect(pill, "Need", left, new Vector2(274f, 4f), new Vector2(96f, 36f)), "$0", 26f,
            Color.White, bold: true);
        need.Align = TextAlign.Left;

        var track = UiBuild.Rect(pill, "Track", UiBuild.BottomCentre, new Vector2(0f, 7f), new Vector2(PillSize.X - 36f, 7f));
        UiBuild.Image(track, Track, 3.5f).BlocksPointer = false;
        var bar = UiBuild.Image(UiBuild.Stretch(track, "Bar"), Fill, 3.5f);
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.BlocksPointer = false;

        hud.panel = pill;
        hud.title = title;
        hud.have = have;
        hud.need = need;
        hud.bar = bar;
        pill.SetActive(false);
        leftColumn.clearOf = pill.GetComponent<UiRect>();
        right.clearOf = leftColumn.clearOf;
        ShopsBadge(canvas, right);
    }

    /// <summary>A gold tag that takes the right column's slot under the Shops button while it shows.</summary>
    private static void ShopsBadge(SceneObject canvas, HudColumn right)
    {
        var tag = UiBuild.Rect(canvas, "ShopsReadyBadge", UiBuild.TopRight, StageHud.RightColumnStart, BadgeSize);
        var ctrl = canvas.AddComponent<ShopsReadyBadge>();
        UiBuild.Image(tag, Gold, BadgeSize.Y * 0.5f).BlocksPointer = false;
        ctrl.text = UiBuild.Text(UiBuild.Stretch(tag, "Text", 4f), "Shop 2 ready!", 24f, Ink, bold: true);
        ctrl.text.Outline = null;
        ctrl.badge = tag;
        tag.SetActive(false);
        right.slots.Add(tag.GetComponent<UiRect>()!);
    }
}
