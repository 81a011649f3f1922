using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.platform;
using Wendmoor.Game.scenes.ui;

namespace Wendmoor.Game.scenes.panels;

/// <summary>
/// Puts the desktop face on a rewarded offer: a gift mark beside the "AD" one and the label that
/// swaps them and counts the cooldown down on the caption.
/// </summary>
public static class OfferMarks
{
    /// <summary>Side of the gift badge on a button's top-left corner.</summary>
    public const float BadgeSize = 40f;

    /// <summary>
    /// Marks a button: the gift badge on its top-left corner (unless gift is given), its caption
    /// (the child "Text") counting down while cooling, freeCaption when ready on the desktop.
    /// </summary>
    public static FreeOfferLabel Button(UiButton button, RewardKind kind, SceneObject? adLook = null, string? freeCaption = null,
        SceneObject? gift = null)
    {
        var o = button.Object;
        gift ??= UiBuild.GiftIcon(o, "GiftBadge", new Vector2(0f, 1f), new Vector2(-10f, 12f - BadgeSize), BadgeSize);
        gift.SetActive(false);
        var label = o.AddComponent<FreeOfferLabel>();
        label.kind = kind;
        label.button = button;
        label.caption = o.FindChild("Text")?.GetComponent<UiText>();
        label.freeCaption = freeCaption;
        label.adLook = adLook;
        label.freeLook = gift;
        return label;
    }
}
