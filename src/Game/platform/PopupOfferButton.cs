using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.platform;

/// <summary>
/// A pop-up offer button: shown with a gauge that fills over 15 s of physics-step time; a button
/// left alone is hidden when the gauge is full and the offer timer runs again.
/// </summary>
public abstract class PopupOfferButton : Component
{
    /// <summary>How long an offer stands, in seconds.</summary>
    public const float OfferSeconds = 15f;

    /// <summary>The clickable button; its object is shown while the offer stands.</summary>
    public UiButton? button;

    /// <summary>The offer's gauge, filled from 0 to 1 over the offer.</summary>
    public UiImage? btnGauge;

    public bool btnOnChecker;
    public float gaugeCnt;

    /// <summary>Stops the gauge and hides the button.</summary>
    public void ResetButton()
    {
        btnOnChecker = false;
        button?.Object.SetActive(false);
    }

    /// <summary>Starts the gauge again from empty and shows it.</summary>
    public void OnRVMissionBtn()
    {
        gaugeCnt = 0f;
        if (btnGauge != null)
        {
            btnGauge.FillAmount = 0f;
            btnGauge.Object.SetActive(true);
        }

        btnOnChecker = true;
    }

    /// <summary>True while the offer stands.</summary>
    public bool IsOffered => button != null && !button.IsDestroyed && button.Object.ActiveInHierarchy;

    /// <summary>Binds the click to a single listener and shows the button with a fresh gauge.</summary>
    protected void Offer(Action onClick)
    {
        if (button != null)
        {
            button.RemoveAllListeners();
            button.AddListener(onClick);
            button.Object.SetActive(true);
        }

        OnRVMissionBtn();
    }

    protected override void OnPhysicsStep()
    {
        if (!btnOnChecker)
            return;
        if (gaugeCnt < OfferSeconds)
        {
            gaugeCnt += Time.DeltaTime;
            if (btnGauge != null)
                btnGauge.FillAmount = gaugeCnt / OfferSeconds;
            return;
        }

        ResetButton();
        OfferRanOut();
    }

    /// <summary>The gauge is full: the offer timer runs again.</summary>
    protected abstract void OfferRanOut();
}
