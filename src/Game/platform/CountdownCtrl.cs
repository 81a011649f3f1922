using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.platform;

/// <summary>
/// A boost's on-screen countdown with its own timer. It counts only while its object is shown: each
/// frame it takes the frame time off, hands the time left to the update action and, at 0, hides
/// itself and runs the complete action once.
/// </summary>
public sealed class CountdownCtrl : Component
{
    /// <summary>Countdowns below this many minutes (every boost and cooldown) show texts made at start.</summary>
    private const int CachedMinutes = 30;

    // Made once, shared by worlds on other threads: a countdown shows a new text every second.
    private static readonly string[] Times = MakeTimes();

    /// <summary>Elapsed time as fill 0..1; optional.</summary>
    public UiImage? _progressbar;

    /// <summary>The time left as mm:ss; optional.</summary>
    public UiText? _timeLabel;

    public float _totalCount;
    public float _currentCount;
    public Action? _completeAction;
    public Action<float>? _updateAction;

    private int _shownSeconds = -1;

    /// <summary>Starts over from totalCount; earlier actions are replaced and never run.</summary>
    public void StartCountdown(float totalCount, Action<float>? updateAction, Action? completeAction)
    {
        _totalCount = totalCount;
        _currentCount = totalCount;
        _updateAction = updateAction;
        _completeAction = completeAction;
        Refresh();
        Object.SetActive(true);
    }

    /// <summary>Hides the countdown and runs its complete action once.</summary>
    public void StopCountdown()
    {
        Object.SetActive(false);
        var done = _completeAction;
        _completeAction = null;
        done?.Invoke();
    }

    protected override void OnFrame()
    {
        _currentCount -= Time.DeltaTime;
        _updateAction?.Invoke(Math.Max(0f, _currentCount));
        if (_currentCount <= 0f)
            StopCountdown();
        else
            Refresh();
    }

    /// <summary>"00:00" at 0 or less, else whole minutes and whole seconds of the rest: 179.4 s is "02:59".</summary>
    public static string TimeText(float left)
    {
        if (left <= 0f)
            return "00:00";
        int minutes = (int)(left / 60f), seconds = (int)(left % 60f);
        if (minutes >= CachedMinutes)
            return Text(minutes, seconds);

        return Times[(minutes * 60) + seconds];
    }

    private static string[] MakeTimes()
    {
        var texts = new string[CachedMinutes * 60];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = Text(i / 60, i % 60);
        return texts;
    }

    private static string Text(int minutes, int seconds) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:d2}:{1:d2}", minutes, seconds);

    private void Refresh()
    {
        if (_progressbar != null)
            _progressbar.FillAmount = _totalCount > 0f ? Math.Clamp(1f - _currentCount / _totalCount, 0f, 1f) : 1f;
        if (_timeLabel == null)
            return;
        // The label only changes once a second; keep the frame free of new strings.
        int seconds = _currentCount <= 0f ? 0 : (int)(_currentCount / 60f) * 60 + (int)(_currentCount % 60f);
        if (seconds == _shownSeconds && _timeLabel.Text.Length > 0)
            return;
        _shownSeconds = seconds;
        _timeLabel.Text = TimeText(_currentCount);
    }
}
