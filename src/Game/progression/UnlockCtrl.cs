using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Tweens;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.progression;

/// <summary>
/// An unlock pad on the shop floor. A money pad drains the standing player's money into itself in
/// small steps with flying notes; a video pad fills a 2 s gauge and then asks for a rewarded video
/// (or buys at once when videos are off). Once bought it shows what it guards, hides what the
/// purchase replaces, saves "Unlock_&lt;i&gt;_Data_&lt;stage&gt;" / "Unlock_&lt;i&gt;_RV_&lt;stage&gt;"
/// (i = its place under its container) and hides itself; the next start replays that silently. What
/// the player has paid into a money pad so far is saved beside it ("Paid_" + its key), so a relaunch
/// keeps the payment instead of the full price.
/// A fever pad (video pad without <see cref="mode_RV_Object"/>) switches a machine into fever mode
/// instead and is shown again by its table when the fever ends. Everything runs in physics steps
/// and tween completions on the main thread.
/// </summary>
public sealed partial class UnlockCtrl : Component
{
    /// <summary>Layer of revealed floor pieces; the navigation surface collects it.</summary>
    public const int PoolLayer = 8;

    /// <summary>Share of the full price paid per second.</summary>
    public const float PayRate = 0.5f;

    /// <summary>One payment takes up to this many seconds' worth of the rate.</summary>
    public const float PayBurst = 3f;

    /// <summary>Payments run only in frames whose number is a multiple of this.</summary>
    public const int PayFrameEvery = 3;

    /// <summary>Gauge rise per second of a video pad: full after 2 s.</summary>
    public const float GaugeRate = 0.5f;

    public const float NoteJumpPower = 3f;
    public const float NoteFlight = 0.35f;
    public const float NoteShrink = 0.25f;
    public const float AreaGrow = 0.25f;
    public const float AreaBakeDelay = 0.3f;
    public const float PulseTime = 0.5f;

    // ---- scene-set --------------------------------------------------------------------------

    /// <summary>Camera view played once when this area pad is bought.</summary>
    public ActiveCameraMotionCtrl? motionManager;

    /// <summary>The pad pulses from its first frame.</summary>
    public bool mode_Pump;

    /// <summary>Video pad (true) or money pad (false).</summary>
    public bool mode_RV;

    /// <summary>For video pads: true buys <see cref="unlock_Item"/>, false makes a fever pad.</summary>
    public bool mode_RV_Object;

    /// <summary>Area pad (true) or object pad (false).</summary>
    public bool mode_PlaceUnlock;

    /// <summary>1: buying also switches the last active machine into fever mode; non-zero: a replayed table shows <see cref="unlock_Wall"/>.</summary>
    public int mode_RV_id;

    /// <summary>What the pad buys (fever pads buy nothing).</summary>
    public SceneObject? unlock_Item;

    public SceneObject? unlock_Wall;

    /// <summary>Shown with the purchase: floor pieces ("Pool"), further pads, guide arrows ("Arrow"), anything else.</summary>
    public List<SceneObject?> unlock_other = [];

    /// <summary>Hidden by the purchase.</summary>
    public List<SceneObject?> close_other = [];

    /// <summary>Remaining price of a money pad; for a video pad its parent holds the video icon.</summary>
    public UiText? price;

    /// <summary>Progress ring, 0 to 1.</summary>
    public UiImage? circle;

    /// <summary>Remaining price; the scene sets the full price and payments lower it.</summary>
    public float basePrice;

    /// <summary>The purchase counts towards opening the shop to guests.</summary>
    public bool startObjectCheck;

    /// <summary>The purchase grants the one free supporter.</summary>
    public bool unlockAction_AddSupport;

    /// <summary>The purchase grants the permanent speed bonus.</summary>
    public bool playerUpgrade;

    public Vector3 _largeScale = new(1.2f, 1.2f, 1.2f);

    // ---- run time ---------------------------------------------------------------------------

    /// <summary>The player stands on the pad without steering.</summary>
    public bool enableCheck;

    /// <summary>Half the full price: the payment rate per second.</summary>
    public float oneCntPrice;

    /// <summary>Paid share, or the video gauge.</summary>
    public float gaugePoint;

    /// <summary>The pad has fired (bought, or a video was asked for).</summary>
    public bool useCheck;

    public float OriginbasePrice;

    public UiImage? videoImg;

    private Action? _videoDone;
    private bool _replayed;

    /// <summary>Where a money pad keeps what the player paid into it; set at start.</summary>
    private string? _paidKey;

    protected override void OnWake() => _videoDone = VideoPurchase;

    protected override void OnEnabled()
    {
        if (mode_Pump && Object.ChildCount > 0 && !GameRun.Of(World).Accessibility.ReducedMotion)
            StartRoutine(Pulse(), nameof(Pulse));
    }

    protected override void OnStart()
    {
        var lc = LogicCtrl.inst;
        if (!mode_RV)
        {
            oneCntPrice = basePrice * PayRate;
            OriginbasePrice = basePrice;

            // What was paid in before a relaunch is still paid in: the money left the purse for good.
            _paidKey = SaveKeys.Paid(SaveKey());
            float paid = Math.Clamp(World.Store.GetFloat(_paidKey, 0f), 0f, OriginbasePrice);
            basePrice = OriginbasePrice - paid;
            lc.MoneySet(price, basePrice);
            if (paid > 0f)
            {
                gaugePoint = Math.Clamp(paid / OriginbasePrice, 0f, 1f);
                ShowRing(gaugePoint);
            }

            return;
        }

        var holder = price?.Object.Parent;
        if (holder == null)
            return;
        videoImg = holder.GetComponentInChildren<UiImage>();
        var config = GameRun.Of(World).Platform.Config(World);
        if (videoImg != null && (config.noAd == 1 || config.unlockVideo == 0))
            videoImg.Object.SetActive(false);
    }

    // ---- presence ---------------------------------------------------------------------------

    protected override void OnVolumeStay(Collider other)
    {
        if (other.Object.CompareTag(SceneTags.Player))
            enableCheck = !LogicCtrl.inst._nowControll;
    }

    protected override void OnVolumeLeave(Collider other)
    {
        if (!other.Object.CompareTag(SceneTags.Player))
            return;
        enableCheck = false;
        if (!mode_RV)
            return;
        useCheck = false;
        gaugePoint = 0f;
        ShowRing(0f);
    }

    protected override void OnPhysicsStep()
    {
        if (!enableCheck)
            return;
        if (mode_RV)
            VideoStep(Time.DeltaTime);
        else
            MoneyStep(Time.DeltaTime);
    }

    // ---- small entries ----------------------------------------------------------------------

    /// <summary>The saved key of this pad, from its place under its container and the stage.</summary>
    public string SaveKey()
    {
        int i = Object.SiblingIndex;
        int stage = LogicCtrl.inst.stage;
        return mode_RV ? SaveKeys.UnlockRV(i, stage) : SaveKeys.UnlockData(i, stage);
    }

    /// <summary>Marks the pad as not bought and nothing paid in (the save conversion of an older save).</summary>
    public void DoReSaver()
    {
        World.Store.SetInt(SaveKey(), 0);
        if (!mode_RV && World.Store.GetFloat(SaveKeys.Paid(SaveKey()), 0f) != 0f)
            World.Store.SetFloat(SaveKeys.Paid(SaveKey()), 0f);
    }

    /// <summary>Ready again: called by a table when its fever ends, right after it shows the pad.</summary>
    public void ResetManager()
    {
        useCheck = false;
        enableCheck = false;
        gaugePoint = 0f;
        ShowRing(0f);
    }

    public SceneObject? GetUnlockObj() => unlock_Item;

    private void ShowRing(float fill)
    {
        if (circle != null)
            circle.FillAmount = Math.Clamp(fill, 0f, 1f);
    }

    private IEnumerator Pulse()
    {
        var body = Object.GetChild(0);
        var wait = DelayTimeManager.inst._dotFive;
        while (true)
        {
            body.TweenLocalScale(_largeScale, PulseTime);
            yield return wait;
            body.TweenLocalScale(Vector3.One, PulseTime);
            yield return wait;
        }
    }
}
