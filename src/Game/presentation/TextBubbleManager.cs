using System.Collections;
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

    private RoutineHandle _bubble;

    /// <summary>One of the chatter symbols, each with equal chance.</summary>
    public string RandomTextReturner()
    {
        if (_tBag.Length == 0)
            return string.Empty;
        return _tBag[World.Random.Range(0, _tBag.Length)];
    }

    protected override void OnEnabled()
    {
        StopRoutine(_bubble);
        _bubble = StartRoutine(Bubble());
    }

    protected override void OnDisabled()
    {
        StopRoutine(_bubble);
        _bubble = default;
    }

    private IEnumerator Bubble()
    {
        yield return new WaitSeconds(World.Random.Range(MinStartDelay, MaxStartDelay));
        while (true)
        {
            string text = string.Empty;
            SetText(text);
            yield return Step;

            if (type_RV)
            {
                for (int i = 0; i < SleepTexts.Length; i++)
                {
                    SetText(SleepTexts[i]);
                    yield return Step;
                }
            }
            else
            {
                for (int i = 0; i < ChatterLength; i++)
                {
                    text = BubbleTexts.Append(text, RandomTextReturner());
                    SetText(text);
                    yield return Step;
                }
            }
        }
    }

    private void SetText(string text)
    {
        if (innerText != null)
            innerText.Text = text;
    }
}
