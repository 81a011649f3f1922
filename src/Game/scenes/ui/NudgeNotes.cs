using System.Numerics;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.scenes.ui;

/// <summary>Gives a button its answer to a click it cannot act on: the shake and a dark note just above it.</summary>
public static class NudgeNotes
{
    private static readonly Color Back = Color.FromRgb(0x2B2118, 0.92f);
    private static readonly Vector2 NoteSize = new(280f, 46f);

    /// <summary>The nudge of button, made once; its note is hidden until a nudge.</summary>
    public static ButtonNudge Of(UiButton button)
    {
        var o = button.Object;
        var nudge = o.GetComponent<ButtonNudge>();
        if (nudge != null)
            return nudge;
        var holder = UiBuild.Rect(o, "Nudge", UiBuild.TopCentre, new Vector2(0f, 8f), NoteSize);
        holder.GetComponent<UiRect>()!.Pivot = UiBuild.BottomCentre;
        UiBuild.Image(holder, Back, NoteSize.Y * 0.5f).BlocksPointer = false;
        var text = UiBuild.Text(UiBuild.Stretch(holder, "Text", 4f), string.Empty, 24f, Color.White, bold: true);
        text.Outline = null;
        nudge = o.AddComponent<ButtonNudge>();
        nudge.note = text;
        nudge.noteHolder = holder;
        holder.SetActive(false);
        return nudge;
    }
}
