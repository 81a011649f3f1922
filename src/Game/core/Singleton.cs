using Wendmoor.Engine.Core;

namespace Wendmoor.Game.core;

/// <summary>
/// Base of a scene component with one live instance. At wake-up the first one becomes
/// <see cref="Instance"/> and runs <see cref="GameSetup"/>; a later one destroys its own scene
/// object. A destroyed instance (or one of another world) counts as no instance, so the next one
/// takes over. Derived classes override <see cref="OnWake"/> and call the base first.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    [ThreadStatic]
    private static T? s_instance;

    /// <summary>Set at wake-up, per thread: each world runs on one thread, and worlds on other threads keep their own.</summary>
    public static T? Instance
    {
        get => s_instance;
        private set => s_instance = value;
    }

    public static bool IsActive => Instance != null;

    /// <summary>Full name of T, set at wake-up.</summary>
    public string TypeName { get; private set; } = string.Empty;

    protected override void OnWake()
    {
        TypeName = typeof(T).FullName ?? typeof(T).Name;
        var current = Instance;
        if (current == null || !current.IsLiveIn(World))
        {
            Instance = (T)this;
            GameSetup();
        }
        else if (!ReferenceEquals(current, this))
        {
            Object.Destroy();
        }
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            SaveState();
    }

    /// <summary>Runs once on the instance that won at wake-up.</summary>
    protected virtual void GameSetup()
    {
    }

    /// <summary>Runs when the app goes to the background and when the instance is destroyed.</summary>
    protected virtual void SaveState()
    {
    }

    /// <summary>Runs after <see cref="SaveState"/> when the instance is destroyed.</summary>
    protected virtual void GameDestroy()
    {
    }

    protected sealed override void OnDestroyed()
    {
        if (!ReferenceEquals(Instance, this))
            return;
        SaveState();
        GameDestroy();
    }
}
