using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;

namespace Wendmoor.Game.shop;

/// <summary>A door's trigger on its front side: it swings open for the player and supporters, and shut after them. Guests do not open doors.</summary>
public sealed class DoorOpenController : Component
{
    public const float OpenAngle = 90.1f;
    public const float SwingTime = 0.151f;

    /// <summary>The swinging leaf.</summary>
    public SceneObject? door;

    /// <summary>The leaf's local angles; y is set by whoever opens or shuts it.</summary>
    public Vector3 rot;

    /// <summary>True for what opens doors: the player and supporters.</summary>
    public static bool Opens(Collider other) =>
        other.Object.CompareTag(SceneTags.Player) || other.Object.CompareTag(SceneTags.Npc);

    /// <summary>Swings the leaf to yaw y.</summary>
    public void Swing(float y)
    {
        rot.Y = y;
        door?.TweenLocalRotate(new Vector3(rot.X, y, rot.Z), SwingTime).SetEase(Ease.InCubic);
    }

    protected override void OnVolumeEnter(Collider other)
    {
        if (Opens(other))
            Swing(-OpenAngle);
    }

    protected override void OnVolumeLeave(Collider other)
    {
        if (Opens(other))
            Swing(0f);
    }
}
