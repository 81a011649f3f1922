using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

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

    protected override void OnStart()
    {
        var logic = LogicCtrl.inst;
        if (!logic.IsLiveIn(World))
            return;
        int stage = ReturnSiblingStage(Object.SiblingIndex);
        logic.MoneySet(stagePrice, World.Store.GetInt(SaveKeys.StagePrice(stage), 0));
    }

    public void ResetMethod() => _mybtn.RemoveAllListeners();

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
