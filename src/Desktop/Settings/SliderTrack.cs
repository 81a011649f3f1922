using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Desktop.Settings;

/// <summary>A slider's track: pressing or dragging on it sets the value at that point.</summary>
public sealed class SliderTrack : Component, IPointerDownHandler, IDragHandler
{
    public Action<float>? SetFraction { get; set; }

    public void OnPointerDown(PointerEvent e) => Set(e);

    public void OnDrag(PointerEvent e) => Set(e);

    private void Set(PointerEvent e)
    {
        var rect = Object.GetComponent<UiRect>();
        if (rect == null || SetFraction == null)
            return;
        var r = rect.ScreenRect;
        if (r.Width > 0f)
            SetFraction((e.Position.X - r.X) / r.Width);
    }
}
