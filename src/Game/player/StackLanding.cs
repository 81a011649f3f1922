using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Game.player;

/// <summary>What the end of one hop onto the carry stack needs; reused from hop to hop so a hop allocates nothing.</summary>
internal sealed class StackLanding
{
    public PlayerController? Owner;
    public SceneObject? Item;
    public Vector3 Target;
    public bool MainStack;

    public void Land() => Owner?.Land(this);
}
