using System.Collections;
using System.Globalization;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.progression;

public sealed partial class SubUpgradeCtrl
{
    /// <summary>A payment takes up to three steps' worth of the rate, so it keeps pace paying every third frame.</summary>
    public const int PayBurst = 3;

    /// <summary>Payments only happen in frames whose number is a multiple of this.</summary>
    public const int PayFrameEvery = 3;

    public const float NoteJumpPower = 3f;
    public const float NoteFlight = 0.35f;
    public const float NoteShrink = 0.25f;

    /// <summary>How long the pad rests on a bought level before it offers the next one.</summary>
    public const float NextLevelPause = 1f;

    private static readonly WaitSeconds FallbackPause = new(NextLevelPause);

    private static readonly Action<object?> NoteLanded = static o => LandNote((SceneObject)o!);

    private static readonly Action<object?> ParkNote = static o =>
        PoolManager.ReturnPoolObject(PoolManager.MoneyKey, (SceneObject)o!);

    private bool _originCopied;

    /// <summary>Copies the full prices once, before anything is paid (at start, or the first paying step).</summary>
    private void CopyOrigin()
    {
        if (_originCopied)
            return;
        _originCopied = true;
        OriginbasePrice.Clear();
        OriginbasePrice.AddRange(basePrice);
    }

    protected override void OnPhysicsStep()
    {
        if (!enableCheck)
            return;
        CopyOrigin();

        int level = _upgradeLevel;
        if (level >= basePrice.Count || level >= oneCntPrice.Count || level >= OriginbasePrice.Count)
            return;

        float dt = Time.FixedDeltaTime;
        float remaining = basePrice[level];
        float full = OriginbasePrice[level];
        float rate = oneCntPrice[level];
        float least = rate * dt;

        // Less than a third of a step left counts as paid; a level priced 0 is paid at once.
        if (remaining < least || remaining <= 0f)
        {
            if (useCheck)
                return;
            useCheck = true;
            if (ui_Price != null)
                ui_Price.Text = remaining.ToString("0.##", CultureInfo.InvariantCulture);
            Upgrade();
            return;
        }

        var lc = LogicCtrl.inst;
        if (Time.FrameCount % PayFrameEvery != 0 || lc.money < least)
            return;
        Pay(lc, level, Math.Min(least * PayBurst, remaining), full);
    }

    /// <summary>
    /// Takes one step from the player (never below 0, so a player who holds a third of a step pays
    /// it all) and flies a note from the player onto the pad.
    /// </summary>
    private void Pay(LogicCtrl lc, int level, float step, float full)
    {
        var note = PoolManager.GetPoolItem(PoolManager.MoneyKey);
        note.Position = lc.body_Player.Position;
        note.LocalScale = Vector3.One;
        note.SetActive(true);

        // The level keeps the payment before the purse loses it: a crash between the two never loses money.
        basePrice[level] -= step;
        if (_paidKey != null)
            World.Store.SetFloat(_paidKey, full - basePrice[level]);
        lc.SubMoney(step);
        gaugePoint = full > 0f ? Math.Clamp(1f - (basePrice[level] / full), 0f, 1f) : 1f;
        ShowRing(gaugePoint);
        lc.MoneySet(ui_Price, basePrice[level]);

        // The note flies in its pool's space: the pool outlives the pad, which hides after its last level.
        var space = note.Parent;
        var target = space == null ? Object.Position : space.InverseTransformPoint(Object.Position);
        note.TweenLocalJump(target, NoteJumpPower, 1, NoteFlight).SetEase(Ease.InCubic).OnComplete(NoteLanded, note);
    }

    private static void LandNote(SceneObject note)
    {
        var lc = LogicCtrl.inst;
        if (lc.IsLiveIn(note.World))
            lc.Haptic(true);
        var sound = SoundCtrl.inst;
        if (sound.IsLiveIn(note.World))
            sound.playAudio(SoundCtrl.Pop);
        note.TweenLocalScale(Vector3.Zero, NoteShrink).OnComplete(ParkNote, note);
    }

    /// <summary>Saves the next level and puts the station on it at once; the pad offers the next level after a pause.</summary>
    public void Upgrade()
    {
        var store = World.Store;
        string key = LevelKey();
        int level = store.GetInt(key, 0) + 1;
        if (_paidKey != null)
            store.SetFloat(_paidKey, 0f);
        store.SetInt(key, level);
        SoundCtrl.Cue(World, SoundCtrl.Upgrade);
        BoostCntSetter(level);
        StartRoutine(UpdateNextUpgrade());
    }

    /// <summary>Smoke at the pad, the shared 1 s pause (the pad takes nothing meanwhile), then the next level.</summary>
    public IEnumerator UpdateNextUpgrade()
    {
        var lc = LogicCtrl.inst;
        if (lc.IsLiveIn(World) && PoolManager.HasKey(LogicCtrl.SmokeBoomKey))
            lc.PlaySmokeBoom(Object);
        var waits = DelayTimeManager.inst;
        yield return waits.IsLiveIn(World) ? waits._one : FallbackPause;
        gaugePoint = 0f;
        ShowRing(0f);
        useCheck = false;
        UpdateManager();
    }
}
