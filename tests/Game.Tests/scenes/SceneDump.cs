/*
 * Turns a scene into text that can be compared, in two walks over the object tree. The first gives
 * each object a path, and the second writes objects and components, looking those paths up for
 * references. The paths must be complete before writing starts, because a component may point at
 * an object that comes later in the tree. Sorted members, rounded numbers and the invariant
 * culture keep the text the same from run to run.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Wendmoor.Engine.Core;

namespace Wendmoor.Game.Tests.scenes;

/// <summary>
/// A built scene as text, one line per object and one per component: where it hangs, its name, tag,
/// layer, active flag, local place, turn and size, and every public field of its components, with
/// references written as the path of the object they point at. Two builds of a shop that give the same
/// text give the same shop.
/// </summary>
internal static class SceneDump
{
    public static string Of(World world)
    {
        var s = new StringBuilder();
        // Keyed by identity, so two objects count as one only when they are the same instance.
        var paths = new Dictionary<SceneObject, string>(ReferenceEqualityComparer.Instance);
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
            Paths(roots[i], roots[i].Name, paths);
        for (int i = 0; i < roots.Count; i++)
            Write(roots[i], paths, s);
        return s.ToString();
    }

    /// <summary>
    /// Children of one parent that share a name are numbered from the second on: three named Wall
    /// become Wall, Wall#1 and Wall#2. Their order among the siblings therefore shows in the text.
    /// </summary>
    private static void Paths(SceneObject o, string path, Dictionary<SceneObject, string> paths)
    {
        paths[o] = path;
        var seen = new Dictionary<string, int>();
        foreach (var c in o.Children)
        {
            int n = seen.GetValueOrDefault(c.Name);
            seen[c.Name] = n + 1;
            Paths(c, path + "/" + c.Name + (n == 0 ? "" : "#" + n), paths);
        }
    }

    private static void Write(SceneObject o, Dictionary<SceneObject, string> paths, StringBuilder s)
    {
        s.Append(paths[o]).Append(" tag=").Append(o.Tag).Append(" layer=").Append(o.Layer).Append(" active=").Append(o.ActiveSelf)
            .Append(" at=").Append(V(o.LocalPosition)).Append(" rot=").Append(V(o.LocalEulerAngles)).Append(" scale=").Append(V(o.LocalScale)).Append('\n');
        foreach (var c in o.Components)
        {
            s.Append("  ").Append(c.GetType().Name);
            // Reflection promises no order of members, so they are sorted by ordinal name.
            foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal))
                s.Append(' ').Append(f.Name).Append('=').Append(Value(f.GetValue(c), paths, 0));
            foreach (var p in c.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.Name, StringComparer.Ordinal))
            {
                // Indexers need arguments, and properties without both a getter and a setter are
                // passed over, as is Enabled.
                if (p.GetIndexParameters().Length > 0 || !p.CanRead || !p.CanWrite || p.Name is "Enabled")
                    continue;
                object? v;
                try
                {
                    v = p.GetValue(c);
                }
                catch (TargetInvocationException)
                {
                    // A getter that throws leaves its property out of the line instead of ending
                    // the dump.
                    continue;
                }

                s.Append(' ').Append(p.Name).Append('=').Append(Value(v, paths, 0));
            }

            s.Append('\n');
        }

        foreach (var child in o.Children)
            Write(child, paths, s);
    }

    private static string V(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({R(v.X)},{R(v.Y)},{R(v.Z)})");

    private static string R(float f)
    {
        float r = MathF.Round(f, 3);
        // Rounding -0.0004 gives negative zero, which could print as -0; the comparison turns it
        // into plain 0.
        return (r == 0f ? 0f : r).ToString("0.###", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The order of the cases matters: a string is also a sequence, so it must be matched before
    /// IEnumerable. Lists open for two levels, and one nested deeper is written as its type name,
    /// which also ends any list that contains itself. An object missing from the paths is written
    /// as ? and its name.
    /// </summary>
    private static string Value(object? v, Dictionary<SceneObject, string> paths, int depth) => v switch
    {
        null => "null",
        SceneObject o => "@" + paths.GetValueOrDefault(o, "?" + o.Name),
        Component c => "@" + paths.GetValueOrDefault(c.Object, "?" + c.Object.Name) + ":" + c.GetType().Name,
        Vector3 x => V(x),
        float f => R(f),
        double d => R((float)d),
        string t => "\"" + t + "\"",
        IEnumerable e when depth < 2 => "[" + string.Join(",", e.Cast<object?>().Select(x => Value(x, paths, depth + 1))) + "]",
        _ when v.GetType().IsPrimitive || v.GetType().IsEnum => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
        _ => v.GetType().Name,
    };
}
