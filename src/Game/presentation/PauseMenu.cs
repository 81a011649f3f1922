using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The desktop's pause menu, opened by Esc when no panel is open: resume, options, settings and quit.
/// The shop stands still (game time does not run) from the moment it opens until Resume, also while
/// the options panel or the settings screen opened from it are in front; closing the options brings
/// the menu back.
/// </summary>
public sealed class PauseMenu : Component
{
    [ThreadStatic]
    private static PauseMenu? s_inst;

    /// <summary>Set at wake-up, per thread: each world runs on one thread, and worlds on other threads keep their own.</summary>
    public static PauseMenu? inst
    {
        get => s_inst;
        set => s_inst = value;
    }

    /// <summary>The menu's canvas object, shown while paused; scene-set.</summary>
    public SceneObject menu = null!;

    /// <summary>The options panel the menu's Options button opens; scene-set.</summary>
    public UIOptionCtrl? options;

    /// <summary>The menu's buttons from top to bottom, for the menu keys; scene-set.</summary>
    public List<UiButton> buttons = [];

    private static readonly Vector3 Highlighted = new(1.08f);

    private int _focus = -1;

    private float _timeScale = 1f;

    /// <summary>The menu itself is showing.</summary>
    public bool IsOpen => menu.ActiveSelf;

    /// <summary>The shop is held still: the menu, or a panel opened from it, is in front.</summary>
    public bool IsPaused { get; private set; }

    protected override void OnWake() => inst = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(inst, this))
            inst = null;
        if (IsPaused)
            Time.TimeScale = _timeScale;
    }

    public void Open()
    {
        if (!IsPaused)
        {
            _timeScale = Time.TimeScale;
            Time.TimeScale = 0f;
            IsPaused = true;
        }

        menu.SetActive(true);
        Highlight(-1);
    }

    /// <summary>The highlighted button, -1 before a menu key was used.</summary>
    public int Focus => _focus;

    /// <summary>Moves the highlight by d buttons (a menu key, the pad's d-pad).</summary>
    public void MoveFocus(int d) => Highlight(_focus < 0 ? 0 : Math.Clamp(_focus + d, 0, buttons.Count - 1));

    /// <summary>Presses the highlighted button (the first one when none is).</summary>
    public void PressFocused()
    {
        if (buttons.Count == 0)
            return;
        var button = buttons[Math.Max(_focus, 0)];
        button.Click();
    }

    private void Highlight(int focus)
    {
        _focus = focus;
        for (int i = 0; i < buttons.Count; i++)
            buttons[i].Object.LocalScale = i == focus ? Highlighted : Vector3.One;
    }

    /// <summary>Closes the menu and lets the shop run again.</summary>
    public void Resume()
    {
        if (!IsPaused)
            return;
        menu.SetActive(false);
        IsPaused = false;
        Time.TimeScale = _timeScale;
    }

    /// <summary>Opens the options panel in front; the shop stays paused and the menu comes back when it closes.</summary>
    public void Options()
    {
        if (options == null)
            return;
        menu.SetActive(false);
        options.OpenOption();
    }

    /// <summary>Opens the desktop's settings screen over the menu; the shop stays paused.</summary>
    public void Settings() => Game.core.GameRun.Of(World).OpenSettings?.Invoke();

    /// <summary>The options panel closed: while the shop is paused the menu shows again.</summary>
    public void OptionsClosed()
    {
        if (IsPaused)
            menu.SetActive(true);
    }

    /// <summary>Ends the game; the host records what needs recording and saves on the way out.</summary>
    public void Quit() => World.RequestQuit();
}
