using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.scenes.builders;

/// <summary>
/// Text bubbles in the shop: a small white speech card over a character, chattering or snoring, and
/// chatter across the face of a table's bored cloud. Each floats in world space facing the camera and
/// restarts its text each time it is shown.
/// </summary>
public static class BubbleBuilder
{
    private static readonly Color Card = Color.FromRgb(0xFFFFFF, 0.94f);
    private static readonly Color ChatterInk = Color.FromRgb(0xD0452F);
    private static readonly Color SleepInk = Color.FromRgb(0x3C5FA8);
    private static readonly Color PauseInk = Color.FromRgb(0xA8A8A8);

    /// <summary>Room for four chatter pictures at the card's font size (each a little over a font size wide).</summary>
    private static readonly Vector2 CardSize = new(210f, 76f);

    /// <summary>A speech card at local under parent: chatter, or a sleeping "zzz" when sleeping.</summary>
    public static TextBubbleManager Speech(SceneObject parent, string name, Vector3 local, bool sleeping)
    {
        var o = UiBuild.WorldCanvas(parent, name, local, CardSize, LabelPriorities.Bubble);
        UiBuild.Image(UiBuild.Stretch(o, "Card"), Card, CardSize.Y * 0.45f).BlocksPointer = false;
        var bubble = Bubble(o, sleeping, 44f);
        var dots = UiBuild.Text(UiBuild.Stretch(o, "Pause"), "...", 46f, PauseInk, bold: true);
        dots.Outline = null;
        bubble.emptyLook = dots.Object;
        return bubble;
    }

    /// <summary>Chatter written across the face of a thought cloud's label (it shows, hides and moves with the cloud).</summary>
    public static TextBubbleManager OnCloud(SceneObject cloudLabel) =>
        Bubble(UiBuild.Rect(cloudLabel, "Chatter", UiBuild.Centre, new Vector2(0f, 4f), new Vector2(150f, 50f)), sleeping: false, 34f);

    private static TextBubbleManager Bubble(SceneObject o, bool sleeping, float fontSize)
    {
        var text = UiBuild.Text(UiBuild.Stretch(o, "innerText"), string.Empty, fontSize, sleeping ? SleepInk : ChatterInk, bold: true);
        text.Outline = null;
        // Chatter reads as little pictures (a heart, a star, a note...), not as punctuation.
        text.Pictograms = !sleeping;
        var bubble = o.AddComponent<TextBubbleManager>();
        bubble.type_RV = sleeping;
        bubble.innerText = text;
        return bubble;
    }
}
