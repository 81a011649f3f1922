using Wendmoor.Engine.Core;

namespace Wendmoor.Game.shop;

/// <summary>A product machine. The logic controller only registers it; production comes with the machine's own work.</summary>
public sealed class StackObjectCreator : Component
{
}
