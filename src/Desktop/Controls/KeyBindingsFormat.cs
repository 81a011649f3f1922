/*
 * Turns key bindings into the JSON object stored in the settings and back, through the reader and
 * writer that Kind bundles. Reading starts from the default bindings and lays each recognised
 * entry over them, so a partial object still yields a full set. A value that isn't an object
 * throws to the caller, while a UsageException from a single entry becomes a warning and the
 * remaining entries are still read. Writing puts out every action under the same camel-case names
 * that reading matches.
 */
using System.Text.Json;
using Raylib_cs;
using Wendmoor.Desktop.Hosting;

namespace Wendmoor.Desktop.Controls;

/// <summary>
/// The key bindings in settings.json, one entry per action with up to two keys and a pad button by name:
/// <c>"controls": { "moveUp": { "keys": ["w", "up"], "pad": "leftFaceUp" }, ... }</c>. An action left
/// out keeps its default keys; a bad entry is named in a warning and keeps its default too.
/// </summary>
public static class KeyBindingsFormat
{
    private static readonly JsonNamingPolicy Names = JsonNamingPolicy.CamelCase;

    public static readonly SettingKind<KeyBindings> Kind = new(
        static (source, _) => throw new UsageException($"{source} is set in the settings screen or settings.json."),
        Read,
        Write);

    /// <summary>
    /// Derived from the enum member, so MoveUp becomes "moveUp"; renaming a member also changes the
    /// key that saved settings are matched by.
    /// </summary>
    public static string NameOf(ControlAction action) => Names.ConvertName(action.ToString());

    private static KeyBindings Read(string source, JsonElement json, List<string> warnings)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw new UsageException($"{source} needs an object of actions, not {Short(json)}.");
        var bindings = KeyBindings.Default;
        foreach (var p in json.EnumerateObject())
        {
            string where = $"{source} {p.Name}";
            if (!TryAction(p.Name, out var action))
            {
                warnings.Add($"{SettingsFile.LogTag} {where} is not an action ({string.Join(", ", Enum.GetValues<ControlAction>().Select(NameOf))}); it is left alone.");
                continue;
            }

            try
            {
                // With returns a new object and the assignment comes last, so an entry that throws
                // halfway changes nothing, not even the keys it had already parsed.
                bindings = bindings.With(action, ReadAction(where, p.Value, bindings[action]));
            }
            catch (UsageException e)
            {
                // The message's full stop is trimmed so the clause after the semicolon continues
                // the same sentence.
                warnings.Add($"{SettingsFile.LogTag} {e.Message.TrimEnd('.')}; it keeps its default keys.");
            }
        }

        return bindings;
    }

    /// <summary>
    /// A part left out, keys or pad, keeps the value from defaults; a part that is present replaces
    /// it whole.
    /// </summary>
    private static ActionKeys ReadAction(string where, JsonElement json, ActionKeys defaults)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw new UsageException($"{where} needs {{ \"keys\": [...], \"pad\": ... }}, not {Short(json)}.");
        var keys = defaults;
        if (json.TryGetProperty("keys", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > 2)
                throw new UsageException($"{where} keys needs a list of at most two key names, not {Short(list)}.");
            // Both slots start as Null, so names not given clear their slot: for moveUp, ["w"]
            // drops the default Up key, and an empty list leaves no keys at all. The length check
            // above keeps i within the two slots.
            var found = new KeyboardKey[2];
            int i = 0;
            foreach (var k in list.EnumerateArray())
            {
                found[i++] = k.ValueKind == JsonValueKind.String
                    ? SettingValues.Name<KeyboardKey>($"{where} keys", k.GetString()!)
                    : throw new UsageException($"{where} keys needs key names, not {Short(k)}.");
            }

            keys = keys with { First = found[0], Second = found[1] };
        }

        if (json.TryGetProperty("pad", out var pad))
        {
            // An explicit null unbinds the pad button, unlike a missing "pad", which keeps the
            // default.
            keys = keys with
            {
                Pad = pad.ValueKind switch
                {
                    JsonValueKind.Null => GamepadButton.Unknown,
                    JsonValueKind.String => SettingValues.Name<GamepadButton>($"{where} pad", pad.GetString()!),
                    _ => throw new UsageException($"{where} pad needs a pad button's name, not {Short(pad)}."),
                },
            };
        }

        return keys;
    }

    private static void Write(Utf8JsonWriter w, KeyBindings bindings)
    {
        w.WriteStartObject();
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            var k = bindings[action];
            w.WriteStartObject(NameOf(action));
            w.WriteStartArray("keys");
            foreach (var key in new[] { k.First, k.Second })
            {
                // Empty slots are skipped; with both empty the list is still written, since
                // leaving it out would bring the defaults back on reading.
                if (key != KeyboardKey.Null)
                    w.WriteStringValue(Names.ConvertName(key.ToString()));
            }

            w.WriteEndArray();
            if (k.Pad == GamepadButton.Unknown)
                w.WriteNull("pad");
            else
                w.WriteString("pad", Names.ConvertName(k.Pad.ToString()));
            w.WriteEndObject();
        }

        w.WriteEndObject();
    }

    private static bool TryAction(string name, out ControlAction action)
    {
        foreach (var a in Enum.GetValues<ControlAction>())
        {
            // Case is ignored, so "MoveUp" in a hand-edited file matches moveUp.
            if (string.Equals(NameOf(a), name, StringComparison.OrdinalIgnoreCase))
            {
                action = a;
                return true;
            }
        }

        action = default;
        return false;
    }

    /// <summary>
    /// Quotes raw JSON in messages, cut to 40 characters plus dots so a large value can't swamp the
    /// warning.
    /// </summary>
    private static string Short(JsonElement json)
    {
        string raw = json.GetRawText();
        return raw.Length > 40 ? raw[..40] + "..." : raw;
    }
}
