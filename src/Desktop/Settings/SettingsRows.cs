/*
 * Turns the live settings into rows of callbacks that the settings screen shows and steps. Of
 * picks a page's builder, and Choice and Slider make most rows from a setting and its allowed
 * values or range. The rows keep no value of their own: their callbacks read LiveSettings when
 * called, so a list once built stays current. Edits go through Change or Reset, which put a new
 * value in force, save it and then tell the listeners.
 */
using System.Globalization;
using Wendmoor.Desktop.Controls;
using Wendmoor.Desktop.Hosting;
using T = Wendmoor.Desktop.Hosting.SettingsTable;

namespace Wendmoor.Desktop.Settings;

/// <summary>The rows of each page of the settings screen, bound to the live settings.</summary>
public static class SettingsRows
{
    /// <summary>
    /// The last entry, 0, is shown as "None". As Choice wraps round, it lies between 240 and 30.
    /// </summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 240, 0];

    /// <summary>The page's rows; uiScaleInForce is the UI scale the window holds (less than the choice in a narrow window).</summary>
    public static IReadOnlyList<SettingsRow> Of(SettingsPage page, LiveSettings live, Func<(int W, int H)> monitor, Func<float> uiScaleInForce) => page switch
    {
        SettingsPage.Display => Display(live, monitor),
        SettingsPage.Sound => Sound(live),
        SettingsPage.Controls => Controls(live),
        _ => Accessibility(live, uiScaleInForce),
    };

    /// <summary>
    /// The resolution row is written out by hand because one step changes two settings. It sets no
    /// Kind and so is a Choice, the enum's first value. Its Step does not ask Enabled;
    /// SettingsRowView's arrows do that before calling it.
    /// </summary>
    private static List<SettingsRow> Display(LiveSettings live, Func<(int W, int H)> monitor) =>
    [
        Choice(live, "row_windowMode", "Window", T.WindowMode, [WindowMode.Windowed, WindowMode.Borderless, WindowMode.Fullscreen],
            static m => m switch { WindowMode.Borderless => "Borderless", WindowMode.Fullscreen => "Full screen", _ => "Windowed" }),
        new SettingsRow
        {
            Name = "row_resolution",
            Caption = "Resolution",
            Value = () => live.Current.WindowMode == WindowMode.Borderless
                ? Size(monitor())
                : Size((live.Current.Width, live.Current.Height)),
            Step = d =>
            {
                var (mw, mh) = monitor();
                // Built anew at each step from the monitor's size at that moment. The current size
                // is always in the list, so the search below finds it even when it is an unusual
                // one.
                var modes = DisplayModes.For(mw, mh, live.Current.Width, live.Current.Height);
                int i = IndexOf(modes, (live.Current.Width, live.Current.Height));
                // On a 1920 x 1080 monitor at 1280 x 720, +1 gives 1280 x 800, the entry just
                // before it. At either end the clamp keeps the same size, and Change then does
                // nothing.
                var next = modes[Math.Clamp(i - d, 0, modes.Count - 1)]; // largest first: on (+1) is the next larger
                // Each Change saves and notifies by itself, so listeners to the first see the new
                // width with the old height. Both values come from next, picked beforehand, so the
                // first change cannot affect the second.
                live.Change(T.Width, next.W);
                live.Change(T.Height, next.H);
            },
            Enabled = () => live.Current.WindowMode != WindowMode.Borderless,
        },
        Choice(live, "row_vsync", "Vsync", T.Vsync, [false, true], OnOff),
        Choice(live, "row_frameCap", "Frame cap", T.FrameCap, FrameCaps, static f => f == 0 ? "None" : $"{f} fps"),
        Choice(live, "row_msaa", "Multisampling", T.Msaa, [null, false, true], static m => m switch { null => "Automatic", true => "4x", _ => "Off" }),
        Slider(live, "row_renderScale", "Render scale", T.RenderScale, SettingValues.MinRenderScale, 1f, 0.05f),
    ];

    private static List<SettingsRow> Sound(LiveSettings live) =>
    [
        Slider(live, "row_masterVolume", "Master volume", T.MasterVolume, 0f, 1f, 0.05f),
        Slider(live, "row_musicVolume", "Music volume", T.MusicVolume, 0f, 1f, 0.05f),
        Slider(live, "row_effectsVolume", "Effects volume", T.EffectsVolume, 0f, 1f, 0.05f),
        Choice(live, "row_muteInBackground", "Mute in background", T.MuteInBackground, [false, true], OnOff),
    ];

    private static List<SettingsRow> Controls(LiveSettings live)
    {
        var rows = new List<SettingsRow>();
        // A value added to ControlAction gets its row here by itself, its name and caption coming
        // from KeyBindingsFormat and KeyNames. The keys are not in the row: SettingsRowView.Show
        // takes them from the bindings by Action.
        foreach (var action in Enum.GetValues<ControlAction>())
        {
            rows.Add(new SettingsRow
            {
                Name = "row_" + KeyBindingsFormat.NameOf(action),
                Caption = KeyNames.Of(action),
                Kind = SettingsRowKind.Binding,
                Action = action,
            });
        }

        // All bindings are one setting, so a press puts every action's keys back in a single
        // change.
        rows.Add(new SettingsRow
        {
            Name = "row_resetControls",
            Caption = "Reset to defaults",
            Kind = SettingsRowKind.Button,
            Press = () => live.Reset(T.Controls),
        });
        return rows;
    }

    /// <summary>
    /// SettingsApplier has no branch of its own for these four settings, so a change to one of them
    /// goes to ApplyToWorld and raises OptionsChanged.
    /// </summary>
    private static List<SettingsRow> Accessibility(LiveSettings live, Func<float> uiScaleInForce) =>
    [
        UiScale(live, uiScaleInForce),
        Choice(live, "row_reducedMotion", "Reduced motion", T.ReducedMotion, [false, true], OnOff),
        Choice(live, "row_colourBlindPalette", "Colour-blind palette", T.ColourBlindPalette, [false, true], OnOff),
        Slider(live, "row_labelSize", "Label text size", T.LabelSize, 0.8f, 1.5f, 0.05f),
    ];

    /// <summary>The UI scale chosen, and where a narrow window holds less, the scale in force beside it ("150 % → 110 %").</summary>
    private static SettingsRow UiScale(LiveSettings live, Func<float> inForce) =>
        Slider(live, "row_uiScale", "UI scale", T.UiScale, 0.8f, 1.5f, 0.05f, () =>
        {
            // Compared as shown text, so a difference too small to alter the whole percentage adds
            // no arrow.
            string chosen = Percent(live.Current.UiScale), held = Percent(inForce());
            return held == chosen ? chosen : chosen + " \u2192 " + held;
        });

    /// <summary>A row that steps through values (wrapping round), showing each with name.</summary>
    public static SettingsRow Choice<TValue>(LiveSettings live, string rowName, string caption, Setting<TValue> setting,
        TValue[] values, Func<TValue, string> name) => new()
        {
            Name = rowName,
            Caption = caption,
            Value = () => name(live.Get(setting)),
            Step = d =>
            {
                int i = Array.IndexOf(values, live.Get(setting));
                // A value not in the list, such as a cap of 75 from the file, goes to the first
                // entry in either direction. C#'s remainder can be negative, hence the added
                // length: with six caps, -1 from index 0 gives -1, then 5, the last.
                int next = i < 0 ? 0 : (((i + d) % values.Length) + values.Length) % values.Length;
                live.Change(setting, values[next]);
            },
        };

    /// <summary>A share from min to max in steps of step, shown as a percentage (or as value says).</summary>
    public static SettingsRow Slider(LiveSettings live, string rowName, string caption, Setting<float> setting,
        float min, float max, float step, Func<string>? value = null) => new()
        {
            Name = rowName,
            Caption = caption,
            Kind = SettingsRowKind.Slider,
            Value = value ?? (() => Percent(live.Get(setting))),
            Fraction = () => (live.Get(setting) - min) / (max - min),
            Step = d => live.Change(setting, Snap(live.Get(setting) + (d * step), min, max, step)),
            SetFraction = f => live.Change(setting, Snap(min + (Math.Clamp(f, 0f, 1f) * (max - min)), min, max, step)),
        };

    public static string Percent(float share) => (share * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";

    /// <summary>The nearest whole step from min, kept within min and max.</summary>
    private static float Snap(float value, float min, float max, float step)
    {
        // Counts whole steps from min, not from 0: with min 0.8 and step 0.05, 0.93 is 2.6 steps,
        // rounded to 3, which gives 0.95.
        float steps = MathF.Round((value - min) / step);
        // Rounding to thousandths trims float error, so a drag within one step gives the same
        // number again and Change skips the save. The clamp comes last, to hold values from beyond
        // the ends.
        return Math.Clamp(MathF.Round((min + (steps * step)) * 1000f) / 1000f, min, max);
    }

    private static string OnOff(bool on) => on ? "On" : "Off";

    private static string Size((int W, int H) s) => s.W.ToString(CultureInfo.InvariantCulture) + " x " + s.H.ToString(CultureInfo.InvariantCulture);

    private static int IndexOf(IReadOnlyList<(int W, int H)> modes, (int W, int H) size)
    {
        for (int i = 0; i < modes.Count; i++)
        {
            if (modes[i] == size)
                return i;
        }

        // A size not found counts as the first entry, the largest in a list from DisplayModes.
        return 0;
    }
}
