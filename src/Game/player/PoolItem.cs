using Wendmoor.Game.core;

namespace Wendmoor.Game.player;

/// <summary>One entry of the pool list: a key, the recipe of its instances, and how many to make in advance.</summary>
public sealed class PoolItem(string key, Template item, int poolCnt)
{
    public string key = key;

    public Template item = item;

    public int poolCnt = poolCnt;
}
