using Wendmoor.Engine.Core;

namespace Wendmoor.Game.platform;

/// <summary>
/// How the native side reaches the game: a parameterless method called by name on the scene object
/// that holds the bridge (named in the scene, <see cref="PlatformManager.ObjectName"/>). Call it on the
/// game thread; a native side on another thread posts it to <see cref="World.MainThread"/> first.
/// </summary>
public static class NativeMessage
{
    /// <summary>False when no object has that name or none of its components has the method.</summary>
    public static bool Send(World world, string receiver, string method)
    {
        var target = world.Find(receiver);
        return target != null && target.SendMessage(method);
    }
}
