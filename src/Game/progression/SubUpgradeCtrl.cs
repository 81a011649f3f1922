using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.progression;

/// <summary>
/// A station-upgrade pad, a direct child of a customer table, a packing station or a product
/// machine. The player stands still on it and money flows in note by note until the next level is
/// paid; each level is saved per station (its sibling index) and per stage, and goes straight into
/// the station's <c>boostCnt</c>. After the last level the pad hides for good. What is paid into the
/// current level so far is saved beside the level ("Paid_" + its key), so a relaunch keeps it. Start-up runs once
/// before the first frame, payment and purchase in each physics step, presence in the trigger
/// callbacks of the same step.
/// </summary>
public sealed partial class SubUpgradeCtrl : Component
{
    public const int KindNone = 0;
    public const int KindTable = 1;
    public const int KindPacking = 2;
    public const int KindMachine = 3;

    /// <summary>Each level's rate per second is this share of its full price.</summary>
    public const float RateShare = 0.5f;

    /// <summary>Price of the next level (scene).</summary>
    public UiText? ui_Price;

    /// <summary>Paid share of the current level, 0 to 1 (scene).</summary>
    public UiImage? ui_Circle;

    /// <summary>The station: the pad's parent's table, packing station or machine.</summary>
    public Component? _myBody;

    /// <summary>Remaining price of each level; the scene sets the full prices, payments lower the current one.</summary>
    public List<float> basePrice = [];

    /// <summary>The full prices, copied from <see cref="basePrice"/> on the first paying step.</summary>
    public List<float> OriginbasePrice = [];

    /// <summary>1 table, 2 packing station, 3 product machine, 0 none.</summary>
    public int _myBodyType;

    /// <summary>The station's sibling index under its container: part of the saved key.</summary>
    public int _myBodyCnt;

    /// <summary>The station's current level, 0 when never upgraded.</summary>
    public int _upgradeLevel;

    /// <summary>Payment rate per second of each level: half its full price.</summary>
    public List<float> oneCntPrice = [];

    /// <summary>The player stands on the pad without steering.</summary>
    public bool enableCheck;

    /// <summary>Paid share of the current level.</summary>
    public float gaugePoint;

    /// <summary>The current level is bought and the pad waits for the next one.</summary>
    public bool useCheck;

    /// <summary>Where the paid share of the current level is kept; set with the level.</summary>
    private string? _paidKey;

    protected override void OnStart()
    {
        var parent = Object.Parent;
        if (parent == null)
            return;
        if (parent.GetComponent<TableManager>() is { } table)
            SetBody(table, KindTable);
        else if (parent.GetComponent<PackingStackCreator>() is { } packing)
            SetBody(packing, KindPacking);
        else if (parent.GetComponent<StackObjectCreator>() is { } machine)
            SetBody(machine, KindMachine);
        else
            return;

        SetManager();

        // A station at its top level keeps its speed even though its pad is gone.
        BoostCntSetter();
    }

    private void SetBody(Component body, int kind)
    {
        _myBody = body;
        _myBodyType = kind;
    }

    protected override void OnVolumeStay(Collider other)
    {
        if (other.Object.CompareTag(SceneTags.Player))
            enableCheck = !LogicCtrl.inst._nowControll;
    }

    /// <summary>Leaving pauses the payment; the paid share and the ring stay.</summary>
    protected override void OnVolumeLeave(Collider other)
    {
        if (other.Object.CompareTag(SceneTags.Player))
            enableCheck = false;
    }

    /// <summary>Loads the level, shows its price and the payment rates; hides a pad with nothing left to sell.</summary>
    public void SetManager()
    {
        if (_myBodyType == KindNone)
        {
            Object.SetActive(false);
            return;
        }

        _myBodyCnt = _myBody!.Object.SiblingIndex;
        _upgradeLevel = LoadLevel();
        if (ClosingCheck())
        {
            Object.SetActive(false);
            return;
        }

        oneCntPrice.Clear();
        for (int i = 0; i < basePrice.Count; i++)
            oneCntPrice.Add(basePrice[i] * RateShare);
        KeepPaidIn();
        LogicCtrl.inst.MoneySet(ui_Price, basePrice[_upgradeLevel]);
    }

    /// <summary>
    /// What was paid into the current level before a relaunch is still paid in (saved as "Paid_" + the
    /// level's key): the level's remaining price and ring start from there.
    /// </summary>
    private void KeepPaidIn()
    {
        CopyOrigin();
        _paidKey = SaveKeys.Paid(LevelKey());
        int level = _upgradeLevel;
        float full = OriginbasePrice[level];
        float paid = Math.Clamp(World.Store.GetFloat(_paidKey, 0f), 0f, full);
        if (paid <= 0f)
            return;
        basePrice[level] = full - paid;
        gaugePoint = full > 0f ? paid / full : 1f;
        ShowRing(gaugePoint);
    }

    /// <summary>Reloads the level after a purchase: the next price, or hidden after the last level.</summary>
    public void UpdateManager()
    {
        _upgradeLevel = LoadLevel();
        if (ClosingCheck())
        {
            Object.SetActive(false);
            return;
        }

        LogicCtrl.inst.MoneySet(ui_Price, basePrice[_upgradeLevel]);
        ShowRing(0f);
    }

    /// <summary>Every level has been bought.</summary>
    public bool ClosingCheck() => _upgradeLevel >= basePrice.Count;

    /// <summary>The key prefix of the station kind ("" for none).</summary>
    public string MyPrefs() => _myBodyType switch
    {
        KindTable => SaveKeys.UpgradeTablePrefix,
        KindPacking => SaveKeys.UpgradePackingPrefix,
        KindMachine => SaveKeys.UpgradeStackPrefix,
        _ => "",
    };

    /// <summary>Where this station's level is saved: prefix + index + "_" + stage.</summary>
    public string LevelKey() => SaveKeys.StationUpgrade(MyPrefs(), _myBodyCnt, LogicCtrl.inst.stage);

    /// <summary>Pushes the pad's current level into the station.</summary>
    public void BoostCntSetter() => BoostCntSetter(_upgradeLevel);

    /// <summary>Pushes level into the station: it works at that level from its next cycle.</summary>
    public void BoostCntSetter(int level)
    {
        switch (_myBody)
        {
            case TableManager table:
                table.boostCnt = level;
                break;
            case PackingStackCreator packing:
                packing.boostCnt = level;
                break;
            case StackObjectCreator machine:
                machine.boostCnt = level;
                break;
        }
    }

    private int LoadLevel() => SavedBounds.Read(World, LevelKey(), 0, basePrice.Count);

    private void ShowRing(float amount)
    {
        if (ui_Circle != null)
            ui_Circle.FillAmount = amount;
    }
}
