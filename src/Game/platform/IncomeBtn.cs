namespace Wendmoor.Game.platform;

/// <summary>The small income button of the pop-up offers; a click reopens the income dialog.</summary>
public sealed class IncomeBtn : PopupOfferButton
{
    /// <summary>Shows the button; a click runs func.</summary>
    public void SetButton(Action func) => Offer(func);

    protected override void OfferRanOut()
    {
        var manager = PopupButtonManager.inst;
        if (manager != null)
            manager.canAddTime = true;
    }
}
