/*
 * Turns a parsed YAML mapping into a tree of objects by reflection, so a data class gains a field
 * just by declaring a public property with a Desc attribute and a type that Value handles. Read
 * and Value call each other to descend into nested blocks and lists of blocks. Mistakes in the
 * file do not throw: they collect in the YamlValues passed along while reading goes on, so the
 * caller must check its Problems before using a result that may be only partly filled. FieldsOf
 * supplies the same cached field map to the reading and to the README table.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text;
using YamlDotNet.RepresentationModel;

namespace Wendmoor.Game.data;

/// <summary>
/// Reads a block of a data file into a <see cref="DataNode"/> by its documented properties (each
/// written in camelCase): texts, whole numbers, numbers, true/false, points ([x, z] or [x, y, z]),
/// sizes ([a, b]), lists of texts and lists of blocks. An unknown field, a value of the wrong type or a
/// missing required field is a problem with its line.
/// </summary>
public static class DataReader
{
    /// <summary>
    /// Shared by all callers and filled on the first use of a type; touch it only under the lock in
    /// FieldsOf.
    /// </summary>
    private static readonly Dictionary<Type, Dictionary<string, PropertyInfo>> FieldsByType = [];

    /// <summary>The documented fields of type, by their name in the file, in declaration order.</summary>
    public static IReadOnlyDictionary<string, PropertyInfo> FieldsOf(Type type)
    {
        lock (FieldsByType)
        {
            if (!FieldsByType.TryGetValue(type, out var fields))
            {
                // A property without Desc is left out, so writing it in a file counts as an
                // unknown field. Sorting by metadata token gives the declaration order, since
                // reflection itself promises none.
                fields = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                    .Where(p => p.GetCustomAttribute<DescAttribute>() != null)
                    .OrderBy(p => p.MetadataToken)
                    .ToDictionary(p => BalanceFile.FieldName(p.Name), p => p, StringComparer.Ordinal);
                FieldsByType[type] = fields;
            }

            return fields;
        }
    }

    /// <summary>" (did you mean name?)" for a field written in the wrong case, else nothing.</summary>
    public static string DidYouMean(IReadOnlyDictionary<string, PropertyInfo> fields, string key)
    {
        // Read calls this only after the exact lookup has failed, so a match here differs in case
        // alone: guestline finds guestLine.
        string? near = fields.Keys.FirstOrDefault(f => string.Equals(f, key, StringComparison.OrdinalIgnoreCase));
        return near == null ? "" : $" (did you mean {near}?)";
    }

    public static T Read<T>(YamlMappingNode node, YamlValues values, string where)
        where T : DataNode, new() => (T)Read(typeof(T), node, values, where);

    private static DataNode Read(Type type, YamlMappingNode node, YamlValues values, string where)
    {
        var target = (DataNode)Activator.CreateInstance(type)!;
        target.Line = YamlValues.LineOf(node);
        var fields = FieldsOf(type);
        foreach (var (k, v) in node.Children)
        {
            string key = (k as YamlScalarNode)?.Value ?? "";
            if (!fields.TryGetValue(key, out var p))
            {
                values.Problem(k, $"unknown field {key} in {where}" + DidYouMean(fields, key));
                continue;
            }

            // Noted before the value is parsed, so a field with a bad value still counts as
            // written and is not reported as missing too.
            target.Wrote(key, YamlValues.LineOf(v));
            object? value = Value(p.PropertyType, v, values, where + " " + key);
            // Null means the value was refused and already reported; the property then keeps its
            // initial value.
            if (value != null)
                p.SetValue(target, value);
        }

        foreach (var (key, p) in fields)
        {
            if (p.GetCustomAttribute<DescAttribute>()!.Required && !target.Has(key))
                values.Problem(node, $"{where} has no {key}");
        }

        return target;
    }

    private static object? Value(Type type, YamlNode node, YamlValues values, string field)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        if (t == typeof(string))
            return values.Text(node, field);
        if (t == typeof(int))
            return values.Int(node, field);
        if (t == typeof(float))
            return values.Float(node, field);
        if (t == typeof(bool))
            return values.Bool(node, field);
        if (t == typeof(Vector3))
            return values.Point(node, field);
        if (t == typeof(Vector2))
        {
            // List returns null once it has reported a bad entry, so only a wrong count, such as
            // [4], needs a message here.
            var list = values.List(node, field, values.Float);
            if (list is { Count: 2 })
                return new Vector2(list[0], list[1]);
            if (list != null)
                values.Problem(node, $"{field} must be [width, depth]");
            return null;
        }

        // Must come before the general list case, which would take string for a block type.
        if (t == typeof(List<string>))
        {
            if (node is not YamlSequenceNode seq)
            {
                values.Problem(node, $"{field} must be a list of names such as [A, B]");
                return null;
            }

            var names = new List<string>();
            foreach (var n in seq.Children)
            {
                if (values.Text(n, field + " entry") is { } s)
                    names.Add(s);
            }

            return names;
        }

        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var item = t.GetGenericArguments()[0];
            if (node is not YamlSequenceNode seq)
            {
                values.Problem(node, $"{field} must be a list of blocks (one \"- \" each)");
                return null;
            }

            var list = (IList)Activator.CreateInstance(t)!;
            foreach (var n in seq.Children)
            {
                // Only the last word of the field's path is passed on: "the shop pads" becomes
                // "pads", so a pad without its key is reported as "pads has no key".
                if (n is YamlMappingNode m)
                    list.Add(Read(item, m, values, field.Split(' ')[^1]));
                else
                    values.Problem(n, $"each entry of {field} must be a block of fields");
            }

            return list;
        }

        if (typeof(DataNode).IsAssignableFrom(t))
        {
            if (node is YamlMappingNode m)
                return Read(t, m, values, field.Split(' ')[^1]);
            values.Problem(node, $"{field} must be a block of fields");
            return null;
        }

        // Reached when a data class declares an unsupported type, not through a mistake in the
        // file, hence a throw instead of a problem.
        throw new InvalidOperationException($"{GameInfo.LogTag} a data field of type {t.Name} cannot be read.");
    }

    /// <summary>The README's table of a block's fields: name, unit and meaning.</summary>
    public static string FieldTable(Type type)
    {
        var s = new StringBuilder("| Field | Unit | Meaning |\n|---|---|---|\n");
        foreach (var (name, p) in FieldsOf(type))
        {
            var d = p.GetCustomAttribute<DescAttribute>()!;
            s.Append("| `").Append(name).Append("` | ").Append(d.Unit).Append(" | ")
                .Append(d.Required ? "(required) " : "").Append(d.Text).Append(" |\n");
        }

        return s.ToString();
    }
}
