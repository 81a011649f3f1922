using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.player;

/// <summary>Draws a stick's base and knob only while a pointer holds it, where it was pressed.</summary>
public sealed class StickVisibility : Component
{
    /// <summary>The stick shown and hidden (scene-set).</summary>
    public StickBase? stick;

    private bool _shown = true;

    protected override void OnStart() => Show(false);

    protected override void OnLateFrame()
    {
        if (stick != null)
            Show(stick.lastId != StickBase.NoPointer);
    }

    private void Show(bool shown)
    {
        if (shown == _shown || stick == null)
            return;
        _shown = shown;
        SetShown(stick.GetComponent<UiImage>(), shown);
        SetShown(stick.StickRect?.GetComponent<UiImage>(), shown);
    }

    private static void SetShown(UiImage? image, bool shown)
    {
        if (image != null)
            image.Enabled = shown;
    }
}
