using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.scenes.panels;

/// <summary>
/// The parts every dialog is made of, so a player reads them the same way everywhere: what is on offer
/// sits on a pale, flat inset with coloured letters (it never looks like a button); the action that
/// grants it is the one big saturated button; any other way out is a small quiet button.
/// </summary>
public static class DialogParts
{
    public static readonly Vector2 MainButtonSize = new(380f, 96f);
    public static readonly Vector2 QuietButtonSize = new(200f, 60f);
    public static readonly Vector2 OfferSize = new(420f, 104f);

    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The offer: coloured letters on a pale inset in the middle of the card; returns its label.</summary>
    public static UiText Offer(SceneObject panel, string text, Color color, float y = -4f)
    {
        var inset = UiBuild.Rect(panel, "Reward", UiBuild.Centre, new Vector2(0f, y), OfferSize);
        UiBuild.Image(inset, DialogColors.Inset, 20f).BlocksPointer = false;
        var label = UiBuild.Text(UiBuild.Stretch(inset, "_tipLabel", 8f), text, 60f, color, bold: true);
        label.Outline = null;
        return label;
    }

    /// <summary>The one big button at the bottom of the card, saying what it grants.</summary>
    public static UiButton MainButton(SceneObject panel, string name, string caption, Color color, Action onClick, float y = 34f) =>
        UiBuild.Button(panel, name, Bottom, new Vector2(0f, y), MainButtonSize, color, caption, onClick);

    /// <summary>A small, quiet way out beside the main button's row.</summary>
    public static UiButton QuietButton(SceneObject panel, string name, string caption, Action onClick, Vector2 at) =>
        UiBuild.Button(panel, name, Bottom, at, QuietButtonSize, DialogColors.Quiet, caption, onClick);
}
