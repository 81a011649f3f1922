using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.progression;

/// <summary>
/// One stage button of the stage panel. Its stage comes from its place among the panel's entries
/// (<see cref="ReturnSiblingStage"/>); the panel sets its state and click actions, the button only
/// shows its price at start.
/// </summary>
public sealed class StageBtnCtrl : Component
{
    public UiButton _mybtn = null!;
    public UiText? _name;
    public UiText? stagePrice;

    /// <summary>Lock over the next stage (buyable).</summary>
    public SceneObject? _locked;

    /// <summary>Cover over a stage that cannot be touched yet.</summary>
    public SceneObject? _closed;

    /// <summary>Cover shown over the next stage while the money is short.</summary>
    public SceneObject? _moneyClosed;

    /// <summary>The stage picture.</summary>
    public SceneObject? _image;

    /// <summary>Points at the second stage once it is worth buying.</summary>
    public SceneObject? guideHand;

    /// <summary>Answers a press that cannot act with a shake and why; optional.</summary>
    public ButtonNudge? nudge;

    /// <summary>What a press on the button while it is not clickable is told ("You are here"); set by the panel.</summary>
    public string refusal = string.Empty;

    protected override void OnStart()
    {
        _mybtn.AddRefusalListener(Refused);
        var logic = LogicCtrl.inst;
        if (!logic.IsLiveIn(World))
            return;
        int stage = ReturnSiblingStage(Object.SiblingIndex);
        logic.MoneySet(stagePrice, World.Store.GetInt(SaveKeys.StagePrice(stage), 0));
    }

    public void ResetMethod() => _mybtn.RemoveAllListeners();

    /// <summary>Shakes the button and says why it did not act.</summary>
    public void Answer(string why) => nudge?.Nudge(why);

    private void Refused()
    {
        if (refusal.Length > 0)
            Answer(refusal);
    }

    public void SetMethod(Action action) => _mybtn.AddListener(action);

    public void SetName(string name)
    {
        if (_name != null)
            _name.Text = name;
    }

    public void AllClose()
    {
        _locked?.SetActive(false);
        _closed?.SetActive(false);
        _image?.SetActive(true);
    }

    /// <summary>The stage of the entry at child position s: the headers at 0, 5 and 10 take no stage.</summary>
    public static int ReturnSiblingStage(int s) => s > 9 ? s - 2 : s > 4 ? s - 1 : s;
}
