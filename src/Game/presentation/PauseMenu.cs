using Wendmoor.Engine.Core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The desktop's pause menu, opened by Esc when no panel is open: resume, options and quit. While it
/// is shown the shop stands still (game time does not run).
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

    private float _timeScale = 1f;

    public bool IsOpen => menu.ActiveSelf;

    protected override void OnWake() => inst = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(inst, this))
            inst = null;
        if (IsOpen)
            Time.TimeScale = _timeScale;
    }

    public void Open()
    {
        if (IsOpen)
            return;
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        menu.SetActive(true);
    }

    /// <summary>Closes the menu and lets the shop run again.</summary>
    public void Resume()
    {
        if (!IsOpen)
            return;
        menu.SetActive(false);
        Time.TimeScale = _timeScale;
    }

    /// <summary>Resumes and opens the options panel.</summary>
    public void Options()
    {
        Resume();
        options?.OpenOption();
    }

    /// <summary>Ends the game; the host records what needs recording and saves on the way out.</summary>
    public void Quit() => World.RequestQuit();
}
