/*
 * Works out by reflection which of the world's callbacks a component type overrides, and keeps the
 * answer per type so that the search is not repeated for each new component.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Wendmoor.Engine.Core;

internal static class HookCache
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, static t => Build(t));

    private static ComponentHooks Build(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, nameof(Component.OnPhysicsStep)))
            hooks |= ComponentHooks.PhysicsStep;
        if (Overrides(type, nameof(Component.OnFrame)))
            hooks |= ComponentHooks.Frame;
        if (Overrides(type, nameof(Component.OnLateFrame)))
            hooks |= ComponentHooks.LateFrame;
        if (Overrides(type, nameof(Component.OnVolumeEnter)) || Overrides(type, nameof(Component.OnVolumeStay)) ||
            Overrides(type, nameof(Component.OnVolumeLeave)))
            hooks |= ComponentHooks.Volume;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        // The base definition must lie in Component, so an overload or a hiding method that merely
        // shares the name does not count. DeclaringType then names the class with the most derived
        // override, which may be a base class of the given type.
        var m = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(x => x.Name == name && x.GetBaseDefinition().DeclaringType == typeof(Component));
        return m != null && m.DeclaringType != typeof(Component);
    }
}
