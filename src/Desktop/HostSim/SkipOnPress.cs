using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Desktop.HostSim;

/// <summary>
/// The video's skip acts the moment it is pressed. Were it a click, a skip pressed just before the end
/// and let go just after would land too late: the video would have finished and paid its reward.
/// </summary>
public sealed class SkipOnPress : Component, IPointerDownHandler
{
    public HostSimOverlay? Overlay { get; set; }

    public void OnPointerDown(PointerEvent e) => Overlay?.SkipVideo();
}
