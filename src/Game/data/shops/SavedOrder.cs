namespace Wendmoor.Game.data.shops;

/// <summary>The saved order of a shipped shop: pads and stations by their place in each container.</summary>
public sealed record SavedOrder(List<string> MoneyPads, List<string> VideoPads, List<string> Tables, List<string> Machines);
