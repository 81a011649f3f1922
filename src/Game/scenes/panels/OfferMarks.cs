using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.platform;
using Wendmoor.Game.scenes.ui;

namespace Wendmoor.Game.scenes.panels;

/// <summary>
/// Puts the desktop face on a rewarded offer: a gift mark beside the "AD" one and the label that
/// swaps them and shows the cooldown under the caption.
/// </summary>
public static class OfferMarks
{
    /// <summary>Largest side of the gift badge inside a button's left end.</summary>
    public const float BadgeSize = 40f;

    /// <summary>Share of a button's height the gift badge takes at most.</summary>
    private const float BadgeShare = 0.56f;

    /// <summary>
    /// Marks a button: the gift badge inside its left end with the caption (the child "Text") beside
    /// it, freeCaption when ready on the desktop, and under the caption the time left while cooling.
    /// </summary>
    public static FreeOfferLabel Button(UiButton button, RewardKind kind, SceneObject? adLook = null, string? freeCaption = null)
    {
        var o = button.Object;
        var rect = o.GetComponent<UiRect>()!;
        float side = MathF.Min(BadgeSize, rect.SizeDelta.Y * BadgeShare);
        var gift = UiBuild.GiftIcon(o, "GiftBadge", new Vector2(0f, 0.5f),
            new Vector2(FreeOfferLabel.CaptionMargin + 4f, 0f), side);
        gift.SetActive(false);
        var caption = o.FindChild("Text")?.GetComponent<UiText>();
        var timer = UiBuild.Text(UiBuild.Stretch(o, "Time"), FreeOfferLabel.CountdownText(0),
            (caption?.FontSize ?? side) * 0.8f, Color.White, bold: true);
        timer.Object.SetActive(false);
        var label = o.AddComponent<FreeOfferLabel>();
        label.kind = kind;
        label.button = button;
        label.caption = caption;
        label.timer = timer;
        label.giftRoom = side + (2f * FreeOfferLabel.CaptionMargin) + 4f;
        label.freeCaption = freeCaption;
        label.adLook = adLook;
        label.freeLook = gift;
        return label;
    }
}
