using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.shop;

public sealed partial class TableManager
{
    public const string EatingRoutine = "ReturnMoneyStackObject";
    public const string GuestKey = "Guest";

    /// <summary>Eating step of a single guest at level 0; each level takes <see cref="EatBoostStep"/> off.</summary>
    public const float SingleEatStep = 2.7f;

    /// <summary>Eating step of a party of two or more at level 0.</summary>
    public const float PartyEatStep = 4.5f;

    public const float EatBoostStep = 0.45f;

    /// <summary>A walking guest leaves the table this far to its right.</summary>
    public static readonly Vector3 LeaveOffset = new(1f, 0f, 0f);

    /// <summary>Seconds between eating steps for a party of partySize at level level.</summary>
    public static float EatStepOf(int partySize, int level) =>
        (partySize >= 2 ? PartyEatStep : SingleEatStep) - (EatBoostStep * level);

    /// <summary>A walking guest has reached the table: the party sits down and draws what it wants.</summary>
    public void GuestOn()
    {
        _onTableMan = true;
        tableMan?.SetActive(true);
        if (!RV_Table && stackObjects.Count == 0)
            boredFX?.SetActive(true);
        _takePizzaCnt = 0;
        _eattingPizzaCnt = 0;
        _wantPizzaCnt = GameRun.Of(World).Balance.OrderOf(_guestAnim.Count > 1, World.Random);
        if (_pizzaCntText != null)
        {
            _pizzaCntText.Object.SetActive(true);
            WriteCounter();
        }

        // Products an earlier party left are eaten by the new one.
        if (stackObjects.Count > 0 && !eattingCheck)
        {
            eattingCheck = true;
            StartEatingRoutine();
        }
    }

    /// <summary>The party gets up; one walking guest (with its companions at a big table) heads for the exit.</summary>
    public void GuestOff()
    {
        _onTableMan = false;
        _onManSetting = false;
        tableMan?.SetActive(false);
        boredFX?.SetActive(false);
        _pizzaCntText?.Object.SetActive(false);

        var station = LogicCtrl.inst.guestStation;
        if (station == null || !PoolManager.HasKey(GuestKey))
            return;
        var o = PoolManager.GetPoolItem(GuestKey);
        o.SetParent(station.Object, keepWorld: false);
        o.Position = Object.Position + LeaveOffset;
        var guest = o.GetComponent<GuestCtrl>();
        if (guest == null)
        {
            o.SetActive(true);
            return;
        }

        if (_guestAnim.Count > 2)
            guest.OnMans();
        else
            guest.OffMans();
        guest.target = station.endPoint;
        o.SetActive(true);
        guest.SupporterMover();
    }

    /// <summary>Starts eating unless it runs (a machine in fever mode calls this after each product).</summary>
    public void EatingNow()
    {
        if (eattingCheck)
            return;
        eattingCheck = true;
        StartEatingRoutine();
    }

    /// <summary>The fever of the table's machine ended (or a video table was shown): the pad comes back.</summary>
    public void FeverStopper()
    {
        eattingCheck = false;
        RV_UI?.SetActive(false);
        var pad = unlockManager;
        if (pad != null)
        {
            pad.Object.SetActive(true);
            pad.ResetManager();
        }
    }

    /// <summary>Eating starts when products lie here and a party sits.</summary>
    private void StartEating()
    {
        if (eattingCheck || stackObjects.Count == 0 || !_onTableMan)
            return;
        eattingCheck = true;
        StartEatingRoutine();
    }

    private void StartEatingRoutine() =>
        StepRoutine<object>.Start(this, _eatings, _eating ??= ReturnMoneyStackObject, EatingRoutine);

    /// <summary>Served of wanted, never more than wanted: the surplus waits on the table for the next party.</summary>
    private void WriteCounter()
    {
        if (_pizzaCntText != null)
            _pizzaCntText.Text = CounterText.Of(Math.Min(_takePizzaCnt, _wantPizzaCnt), _wantPizzaCnt);
    }

    /// <summary>
    /// One step of the eating routine: after a first pause, every step each guest eats one product; a
    /// party that has eaten what it wanted leaves; a table that runs out stops eating (and the party gets
    /// bored). Step: 0 before the first pause, 1 after it, 2 in the rounds.
    /// </summary>
    private bool ReturnMoneyStackObject(StepRoutine<object> h)
    {
        var waits = DelayTimeManager.inst;
        if (h.Step == 0)
        {
            h.Step = 1;
            h.Current = waits._dotFive;
            return true;
        }

        if (h.Step == 1)
        {
            h.Step = 2;
            if (!RV_Table && _onTableMan)
                boredFX?.SetActive(false);
        }

        if (stackObjects.Count == 0)
        {
            if (_takePizzaCnt < _wantPizzaCnt)
            {
                eattingCheck = false;
                if (!RV_Table && _onTableMan)
                    boredFX?.SetActive(true);
                return false;
            }

            if (RV_Table)
            {
                eattingCheck = false;
                return false;
            }

            if (MODE_SWITCH_2)
            {
                eattingCheck = false;
                boredFX?.SetActive(true);
                return false;
            }
        }

        // A party leaves once its eaten count reaches or passes what it wanted: a party of three
        // that wanted 20 gets up after 21 rather than eating on for ever. A single guest eats one
        // at a time, so it leaves after exactly what it wanted.
        if (IsOrdinary && _eattingPizzaCnt >= _wantPizzaCnt)
        {
            GuestOff();
            eattingCheck = false;
            return false;
        }

        int party = _guestAnim.Count;
        string trigger = _isDrinkAni ? "Drink" : "Eat";
        for (int i = 0; i < party; i++)
            _guestAnim[i].SetTrigger(trigger);

        if (party == 0)
        {
            h.Current = waits._dotOneHalf;
            return true;
        }

        for (int i = 0; i < party; i++)
        {
            _eattingPizzaCnt++;
            if (stackObjects.TryPop(out var product))
                Eat(product);
        }

        // Video tables eat at the fixed 0.15 s step.
        h.Current = RV_Table ? waits._dotOneHalf : EatWait(party);
        return true;
    }

    private WaitSeconds EatWait(int party) => _eatWait.For(EatStepOf(party, boostCnt));

    /// <summary>The product swells, shrinks away and goes back to the pool; then its two notes are paid.</summary>
    private void Eat(StackObject product)
    {
        price = LogicCtrl.inst.playerPPrice / 2;
        var o = product.Object;
        o.KillTweens();
        o.TweenLocalScale(_sizeUpScale, 0.05f).SetEase(Ease.InCubic).OnComplete(_grown, product);
    }

    private void OnGrown(object? state)
    {
        var product = (StackObject)state!;
        product.Object.TweenLocalScale(Vector3.Zero, 0.2f).SetEase(Ease.InCubic).OnComplete(_eaten, product);
    }

    private void OnEaten(object? state)
    {
        var product = (StackObject)state!;
        PoolManager.ReturnPoolObject(product.stackObjectKey, product.Object);
        PayNote(moneyStackPlace ?? Object);
        PayNote(moneyStackPlace ?? Object);
    }

    private void PayNote(SceneObject at)
    {
        var o = PoolManager.GetPoolItem(PoolManager.MoneyKey);
        o.Position = at.Position;
        o.Rotation = Quaternion.Identity;
        o.SetActive(true);
        var note = o.GetComponent<StackObject>();
        if (note == null)
        {
            PoolManager.ReturnPoolObject(PoolManager.MoneyKey, o);
            return;
        }

        note.price = price;
        MoneyStacker(note);
    }
}
