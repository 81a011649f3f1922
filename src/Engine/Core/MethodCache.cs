/*
 * Turns a type and a method name into a delegate through reflection and caches it under that pair.
 * A failed search is cached as null too, so asking again for an unknown name costs one dictionary
 * lookup.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Wendmoor.Engine.Core;

/// <summary>
/// Finds a component's parameterless method by name, once per type and name: the engine's
/// delayed calls, messages and named routines address methods this way.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Actions = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Component, IEnumerator>?> RoutineMethods = new();

    public static Action<Component>? FindAction(Type type, string name) =>
        Actions.GetOrAdd((type, name), static key => BuildAction(key.Item1, key.Item2));

    public static Func<Component, IEnumerator>? FindRoutine(Type type, string name) =>
        RoutineMethods.GetOrAdd((type, name), static key => BuildRoutine(key.Item1, key.Item2));

    private static MethodInfo? Find(Type type, string name, Type returnType)
    {
        // Climbs from the most derived type, taking declared methods at each level, because
        // reflection on a derived type leaves out the private methods of its bases. The nearest
        // match wins.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length == 0 && !m.IsGenericMethodDefinition &&
                    returnType.IsAssignableFrom(m.ReturnType))
                    return m;
            }
        }

        return null;
    }

    private static Action<Component>? BuildAction(Type type, string name)
    {
        var m = Find(type, name, typeof(object)) ?? Find(type, name, typeof(void));
        if (m == null)
            return null;
        // The return value is dropped. An exception thrown by the method reaches the caller
        // wrapped in a TargetInvocationException.
        return c => m.Invoke(c, null);
    }

    private static Func<Component, IEnumerator>? BuildRoutine(Type type, string name)
    {
        // The return type must be IEnumerator or implement it, so a void method of the same name
        // is passed over.
        var m = Find(type, name, typeof(IEnumerator));
        if (m == null)
            return null;
        return c => (IEnumerator)m.Invoke(c, null)!;
    }
}
