using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;

namespace Wendmoor.Game.shop;

/// <summary>The door's second trigger, on its other side: it swings the same leaf the way <see cref="sign"/> says.</summary>
public sealed class DoorOpenner : Component
{
    /// <summary>Which way the leaf swings from this side: -90.1 when set, +90.1 otherwise.</summary>
    public bool sign;

    /// <summary>The door this side belongs to.</summary>
    public DoorOpenController? door;

    protected override void OnVolumeEnter(Collider other)
    {
        if (door != null && DoorOpenController.Opens(other))
            door.Swing(sign ? -DoorOpenController.OpenAngle : DoorOpenController.OpenAngle);
    }

    protected override void OnVolumeLeave(Collider other)
    {
        if (door != null && DoorOpenController.Opens(other))
            door.Swing(0f);
    }
}
