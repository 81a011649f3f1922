namespace Wendmoor.Game.platform;

/// <summary>The region-lookup reply. The bridge keeps the last one; nothing in the game acts on it yet.</summary>
public sealed class CityBlockConfig
{
    public bool cityBlock = false;
}
