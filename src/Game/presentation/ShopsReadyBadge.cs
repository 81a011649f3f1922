using System.Globalization;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.progression;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The Shops button's word when the next shop is affordable: a badge under it ("Shop 2 ready!") shown
/// while the money covers the next shop's price. Pulls the money and the next shop each frame; writes
/// its text only when the next shop changes.
/// </summary>
public sealed class ShopsReadyBadge : Component
{
    /// <summary>The badge that shows and hides; scene-set.</summary>
    public SceneObject? badge;

    public UiText? text;

    private NextShop _shop = null!;
    private LogicCtrl? _logic;

    /// <summary>True while the badge says the next shop can be bought.</summary>
    public bool IsShown => badge != null && badge.ActiveSelf;

    protected override void OnStart()
    {
        var logic = LogicCtrl.inst;
        _logic = logic.IsLiveIn(World) ? logic : null;
        _shop = new NextShop(World);
        badge?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (_logic == null)
            return;
        if (_shop.Refresh() && text != null && _shop.Stage > 0)
            text.Text = "Shop " + _shop.Stage.ToString(CultureInfo.InvariantCulture) + " ready!";
        bool shown = _shop.Stage > 0 && _logic.money >= _shop.Price;
        if (badge != null && badge.ActiveSelf != shown)
            badge.SetActive(shown);
    }
}
