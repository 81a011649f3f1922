using System.Globalization;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.progression;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The goal always in view: the cheapest money pad still to buy and how far the money is from it ("Next
/// pad", "$80 / $300", a bar that is full once it is affordable, wherever the pad is); once every money
/// pad is bought, the next shop ("Shop 2", "$12.40K / $21K"). Hidden only in the last shop once it is
/// complete. Pulls the money, the
/// pads and the next shop each frame and writes a text only when it changes.
/// </summary>
public sealed class NextGoalHud : Component
{
    public const string PadTitle = "Next pad";

    /// <summary>What shows and hides; scene-set.</summary>
    public SceneObject? panel;

    public UiText? title;

    /// <summary>The money the player has, as the game writes money.</summary>
    public UiText? have;

    /// <summary>What the goal costs (after a fixed "/" beside it), as the game writes money.</summary>
    public UiText? need;

    /// <summary>How far the money is towards the goal, filled 0 to 1.</summary>
    public UiImage? bar;

    private LogicCtrl? _logic;
    private PadGoals? _pads;
    private NextShop _shop = null!;
    private string _shopTitle = string.Empty;

    /// <summary>What the goal is now: none (hidden), a pad, or the next shop.</summary>
    public GoalKind Kind { get; private set; }

    public enum GoalKind
    {
        None,
        Pad,
        Shop,
    }

    protected override void OnStart()
    {
        var logic = LogicCtrl.inst;
        _logic = logic.IsLiveIn(World) ? logic : null;
        if (_logic != null)
            _pads = new PadGoals(_logic);
        _shop = new NextShop(World);
        panel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (_logic == null || _pads == null)
            return;
        double money = _logic.money;
        if (_shop.Refresh())
        {
            _shopTitle = _shop.Stage > 0 ? "Shop " + _shop.Stage.ToString(CultureInfo.InvariantCulture) : string.Empty;
            if (Kind == GoalKind.Shop && title != null)
                title.Text = _shopTitle;
        }

        GoalKind kind;
        float goal;
        if (_pads.CheapestPad(out float left))
        {
            kind = GoalKind.Pad;
            goal = left;
        }
        else
        {
            // Every pad of the plan is bought: the next shop is the goal, station levels or not.
            kind = _shop.Stage > 0 ? GoalKind.Shop : GoalKind.None;
            goal = _shop.Price;
        }

        Show(kind, money, goal);
    }

    private void Show(GoalKind kind, double money, float goal)
    {
        bool shown = kind != GoalKind.None;
        if (panel != null && panel.ActiveSelf != shown)
            panel.SetActive(shown);
        if (kind != Kind)
        {
            Kind = kind;
            if (title != null && shown)
                title.Text = kind == GoalKind.Pad ? PadTitle : _shopTitle;
        }

        if (!shown)
            return;
        MoneyText.Write(have, money);
        MoneyText.Write(need, goal);

        if (bar != null)
            bar.FillAmount = goal > 0f ? (float)Math.Clamp(money / goal, 0.0, 1.0) : 1f;
    }
}
