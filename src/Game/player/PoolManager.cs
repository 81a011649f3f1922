using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.player;

/// <summary>
/// The keyed object pool: everything that shows up and vanishes many times a minute is taken by key
/// and handed back under the same key, switched off and parked under the pool. A queue that runs
/// empty grows by one fresh instance; the pool never shrinks. The pool survives scene loads with its
/// parked instances; the pool of a newly loaded scene takes over <see cref="Instance"/> and lets the
/// earlier one go (its instances are made from the earlier stage's templates and nobody asks it again).
/// </summary>
public sealed class PoolManager : Component
{
    public const string MoneyKey = "Money";

    [ThreadStatic]
    private static PoolManager? s_instance;

    /// <summary>Set at wake-up, per thread: each world runs on one thread, and worlds on other threads keep their own.</summary>
    public static PoolManager Instance
    {
        get => s_instance!;
        set => s_instance = value;
    }

    /// <summary>The pool list, in order (scene-set).</summary>
    public List<PoolItem> objects = [];

    /// <summary>Parked instances per key, oldest first.</summary>
    public Dictionary<string, Queue<SceneObject>> items = new(StringComparer.Ordinal);

    protected override void OnWake()
    {
        var earlier = Instance;
        Instance = this;
        if (earlier != null && !ReferenceEquals(earlier, this) && !earlier.Object.IsDestroyed)
            earlier.Object.Destroy();
        ObjectPool();
        Object.KeepAlive();
    }

    /// <summary>Builds every queue with its advance instances.</summary>
    public static void ObjectPool()
    {
        var pool = Instance;
        for (int i = 0; i < pool.objects.Count; i++)
        {
            var entry = pool.objects[i];
            if (pool.items.ContainsKey(entry.key))
                throw new InvalidOperationException($"{GameInfo.LogTag} pool lists the key \"{entry.key}\" twice.");
            var queue = new Queue<SceneObject>(Math.Max(entry.poolCnt, 4));
            for (int n = 0; n < entry.poolCnt; n++)
                queue.Enqueue(CreateObject(i));
            pool.items[entry.key] = queue;
            pool._mostParked[entry.key] = Math.Max(MostParked, 2 * entry.poolCnt);
        }
    }

    /// <summary>An inactive instance under the pool object; the caller positions, re-parents and shows it.</summary>
    public static SceneObject GetPoolItem(string key)
    {
        var queue = QueueOf(key);
        return queue.Count == 0 ? CreateObject(ReturnListCount(key)) : queue.Dequeue();
    }

    /// <summary>
    /// Instances a key keeps parked at most, beside twice its advance count. A busy shop's piles can hold
    /// thousands of notes at once; once the player has collected them, keeping every one parked for the
    /// rest of the shop would hold that peak's memory for good, so instances past this many are let go
    /// instead (a shop that keeps no more than this in play never makes or drops one).
    /// </summary>
    public const int MostParked = 256;

    private readonly Dictionary<string, int> _mostParked = new(StringComparer.Ordinal);

    /// <summary>Parks obj under key (a money note first gets its scale back); past the key's most parked it is let go.</summary>
    public static void ReturnPoolObject(string key, SceneObject obj)
    {
        var queue = QueueOf(key);
        if (queue.Count >= Instance._mostParked.GetValueOrDefault(key, MostParked))
        {
            obj.Destroy();
            return;
        }

        if (string.Equals(key, MoneyKey, StringComparison.Ordinal))
            obj.LocalScale = Vector3.One;
        obj.SetActive(false);
        obj.SetParent(Instance.Object, keepWorld: false);
        queue.Enqueue(obj);
    }

    /// <summary>Index of the first entry with that key, 0 if none.</summary>
    public static int ReturnListCount(string key)
    {
        var list = Instance.objects;
        for (int i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i].key, key, StringComparison.Ordinal))
                return i;
        }

        return 0;
    }

    /// <summary>A fresh, inactive instance of the entry at index id, under the pool object.</summary>
    public static SceneObject CreateObject(int id)
    {
        var pool = Instance;
        return pool.objects[id].item.Instantiate(pool.World, pool.Object, active: false);
    }

    /// <summary>True when the pool list has an entry for key (stages add keys as their stations arrive).</summary>
    public static bool HasKey(string key) => Instance != null && Instance.items.ContainsKey(key);

    /// <summary>Parked instances of key.</summary>
    public static int ParkedCount(string key) => QueueOf(key).Count;

    private static Queue<SceneObject> QueueOf(string key)
    {
        if (Instance == null)
            throw new InvalidOperationException($"{GameInfo.LogTag} no pool is awake to serve the key \"{key}\".");
        if (!Instance.items.TryGetValue(key, out var queue))
            throw new InvalidOperationException($"{GameInfo.LogTag} pool has no entry with the key \"{key}\".");
        return queue;
    }
}
