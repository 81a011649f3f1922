using Wendmoor.Engine.Core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.shop;

/// <summary>A packing station. Only what the logic controller reads is here yet; packing comes with the station's own work.</summary>
public sealed class PackingStackCreator : Component
{
    /// <summary>Products waiting to be packed, newest on top.</summary>
    public Stack<StackObject> stackObjects = new();

    /// <summary>Where supporters stop to unload; without it supporters are not served here.</summary>
    public SceneObject? npcMovePoint;

    /// <summary>Station upgrade level, written by the station's upgrade pad; 0 when never upgraded.</summary>
    public int boostCnt;
}
