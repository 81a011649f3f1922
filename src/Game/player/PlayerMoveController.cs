using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Game.player;

/// <summary>The player's movement. Only the camera offset is here yet; walking comes with the movement's own work.</summary>
public sealed class PlayerMoveController : Component
{
    /// <summary>Camera position relative to the player; camera views use it too.</summary>
    public Vector3 CameraOffset = new(-1.181319f, 18.94506f, -21.54616f);
}
