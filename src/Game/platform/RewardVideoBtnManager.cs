using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>
/// The add-supporter button of the pop-up offers: a click plays a rewarded video and only a completed
/// one runs the offer's action; after a failed video the button stays and its gauge runs on.
/// </summary>
public sealed class RewardVideoBtnManager : PopupOfferButton
{
    public UiImage? btnImg;
    public UiText? btnText;

    private Action? _func;
    private readonly Action _click;

    public RewardVideoBtnManager() => _click = Click;

    /// <summary>Shows the button; a completed video from it runs func. The picture and name are not applied.</summary>
    public void SetButton(Action func, string? img, string? btnName)
    {
        _func = func;
        Offer(_click);
    }

    protected override void OfferRanOut() => PopupButtonManager.inst?.HiddenPopup();

    private void Click()
    {
        var logic = LogicCtrl.inst;
        var func = _func;
        if (logic.IsLiveIn(World) && func != null)
            logic.AD_UseVideoBtn(RewardKind.PopupOffer, func);
    }
}
