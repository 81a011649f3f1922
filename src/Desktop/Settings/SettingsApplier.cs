using Wendmoor.Desktop.Audio;
using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using T = Wendmoor.Desktop.Hosting.SettingsTable;

namespace Wendmoor.Desktop.Settings;

/// <summary>
/// Keeps the running game in step with the live settings: the window's display and keys, the sound's
/// mix (muted while another window has the focus, if so set), the world's UI and label sizes and the
/// game's comfort options, from the start and again at each change.
/// </summary>
internal sealed class SettingsApplier
{
    private readonly LiveSettings _live;
    private readonly World _world;
    private readonly IAudioBackend _audio;
    private bool _focused = true;

    public SettingsApplier(LiveSettings live, World world, IAudioBackend audio, GameWindow? window)
    {
        _live = live;
        _world = world;
        _audio = audio;
        Window = window;
        ApplyMix();
        live.Changed += Apply;
    }

    /// <summary>The window the display settings go to (a new one after multisampling changed).</summary>
    public GameWindow? Window { get; set; }

    /// <summary>Told when an option the game acts on changed (the recording writes it down).</summary>
    public Action? OptionsChanged { get; set; }

    /// <summary>Multisampling changed: it is chosen as a window opens, so the window must open again.</summary>
    public bool ReopenWindow { get; set; }

    /// <summary>What the game's world takes from the settings; given to a new world before its first scene.</summary>
    public static void ApplyToWorld(World world, DesktopSettings s)
    {
        world.Ui.UserScale = s.UiScale;
        world.Ui.LabelScale = s.LabelSize;
        var options = GameRun.Of(world).Accessibility;
        options.ReducedMotion = s.ReducedMotion;
        options.ColourBlindPalette = s.ColourBlindPalette;
    }

    /// <summary>Once a frame: whether the window has the focus (for muting in the background).</summary>
    public void Focus(bool focused)
    {
        if (focused == _focused)
            return;
        _focused = focused;
        ApplyMix();
    }

    private void Apply(ISetting changed)
    {
        var s = _live.Current;
        if (changed == T.Msaa)
            ReopenWindow = true;
        else if (changed == T.WindowMode || changed == T.Width || changed == T.Height || changed == T.Vsync
            || changed == T.FrameCap || changed == T.RenderScale)
            Window?.Apply(s, changed);
        else if (changed == T.Controls && Window != null)
            Window.Bindings = s.Controls;
        else if (changed == T.MasterVolume || changed == T.EffectsVolume || changed == T.MusicVolume || changed == T.MuteInBackground)
            ApplyMix();
        else
        {
            ApplyToWorld(_world, s);
            OptionsChanged?.Invoke();
        }
    }

    private void ApplyMix()
    {
        var s = _live.Current;
        (_audio as RaylibAudioBackend)?.SetMix(s.MasterVolume, s.MusicVolume, s.EffectsVolume, s.MuteInBackground && !_focused);
    }
}
