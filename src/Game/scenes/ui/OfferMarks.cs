using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.platform;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.scenes.ui;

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
        var label = o.AddComponent<FreeOfferLabel>();
        label.kind = kind;
        label.button = button;
        label.freeCaption = freeCaption;
        label.adLook = adLook;
        label.nudge = NudgeNotes.Of(button);
        Face(label, o, o.FindChild("Text")?.GetComponent<UiText>(), BadgeSize);
        return label;
    }

    /// <summary>
    /// The desktop face of an offer inside host's rectangle (of a fixed size), whose caption fills it: a
    /// gift of at most badge units (and a bit over half the height) at its left end, the caption beside
    /// it, and under the caption a timer for the time left while cooling. Made after the caption, in host.
    /// </summary>
    public static void Face(FreeOfferLabel label, SceneObject host, UiText? caption, float badge)
    {
        float side = MathF.Min(badge, host.GetComponent<UiRect>()!.SizeDelta.Y * BadgeShare);
        var gift = UiBuild.GiftIcon(host, "GiftBadge", new Vector2(0f, 0.5f), new Vector2(FreeOfferLabel.CaptionMargin + 4f, 0f), side);
        gift.SetActive(false);
        var timer = UiBuild.Text(UiBuild.Stretch(host, "Time"), FreeOfferLabel.CountdownText(0),
            (caption?.FontSize ?? side) * 0.8f, caption?.Color ?? Color.White, bold: true);
        if (caption != null)
            timer.Outline = caption.Outline;
        timer.Object.SetActive(false);
        label.caption = caption;
        label.timer = timer;
        label.giftRoom = side + (2f * FreeOfferLabel.CaptionMargin) + 4f;
        label.freeLook = gift;
    }
}
