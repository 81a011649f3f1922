using Wendmoor.Engine.Core;

namespace Wendmoor.Game.shop;

/// <summary>A product machine. The logic controller only registers it; production comes with the machine's own work.</summary>
public sealed class StackObjectCreator : Component
{
    /// <summary>Station upgrade level, written by the machine's upgrade pad; 0 when never upgraded.</summary>
    public int boostCnt;
}
