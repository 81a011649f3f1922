using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.presentation;

/// <summary>
/// Animates a speech bubble over a guest, a supporter or a table: either a chatter of random symbols
/// that grows to four and starts over, or a growing "zzz" for a sleeping character. The bubble starts
/// over after a random pause each time its object is shown, and stops when hidden or disabled.
/// </summary>
public sealed class TextBubbleManager : Component
{
    /// <summary>Seconds between two steps of the bubble.</summary>
    public const float StepTime = 0.1f;

    /// <summary>Shortest and longest pause before a freshly shown bubble starts, in seconds.</summary>
    public const float MinStartDelay = 0.3f;
    public const float MaxStartDelay = 0.8f;

    /// <summary>Symbols a chatter bubble adds per cycle.</summary>
    public const int ChatterLength = 4;

    private static readonly WaitSeconds Step = new(StepTime);
    private static readonly string[] SleepTexts = ["z", "zz", "zzz", "zzzZ"];

    /// <summary>true: sleeping bubble ("z" sequence); false: symbol chatter (scene-set).</summary>
    public bool type_RV;

    /// <summary>The bubble's text (scene-set).</summary>
    public UiText? innerText;

    /// <summary>The chatter symbols.</summary>
    public string[] _tBag = ["!", "<", ">", "|", "~", "?"];

    /// <summary>Shown while the text is empty, so a speech card never stands blank between its texts; optional.</summary>
    public SceneObject? emptyLook;

    private readonly List<StepRoutine<object>> _bubbles = [];
    private readonly WaitSeconds _startWait = new(MinStartDelay);
    private Func<StepRoutine<object>, bool>? _bubbleStep;
    private RoutineHandle _bubble;
    private string _text = string.Empty;

    /// <summary>One of the chatter symbols, each with equal chance.</summary>
    public string RandomTextReturner()
    {
        if (_tBag.Length == 0)
            return string.Empty;
        return _tBag[World.Random.Range(0, _tBag.Length)];
    }

    protected override void OnWake() => BubbleTexts.Prepare(_tBag, ChatterLength);

    protected override void OnEnabled()
    {
        StopRoutine(_bubble);
        _bubble = StepRoutine<object>.Start(this, _bubbles, _bubbleStep ??= Bubble, null);
    }

    protected override void OnDisabled()
    {
        StopRoutine(_bubble);
        _bubble = default;
    }

    /// <summary>
    /// One step of the bubble: a random pause at first, then over and over an empty bubble and its texts
    /// one by one. Step: 0 before the pause, 1 at the empty bubble, 2 + i before text i.
    /// </summary>
    private bool Bubble(StepRoutine<object> h)
    {
        if (h.Step == 0)
        {
            h.Step = 1;
            h.Current = _startWait.Lasting(World.Random.Range(MinStartDelay, MaxStartDelay));
            return true;
        }

        int i = h.Step - 2;
        if (h.Step == 1 || i >= (type_RV ? SleepTexts.Length : ChatterLength))
        {
            _text = string.Empty;
            SetText(_text);
            h.Step = 2;
        }
        else if (type_RV)
        {
            SetText(SleepTexts[i]);
            h.Step++;
        }
        else
        {
            _text = BubbleTexts.Append(_text, RandomTextReturner());
            SetText(_text);
            h.Step++;
        }

        h.Current = Step;
        return true;
    }

    private void SetText(string text)
    {
        if (innerText != null)
            innerText.Text = text;
        emptyLook?.SetActive(text.Length == 0);
    }
}
