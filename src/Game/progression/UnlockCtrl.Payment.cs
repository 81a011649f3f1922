using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.progression;

public sealed partial class UnlockCtrl
{
    private static readonly Action<object?> NoteLanded = static o => ((UnlockCtrl)o!).OnNoteLanded();

    private static readonly Action<object?> ParkNote = static o =>
        PoolManager.ReturnPoolObject(PoolManager.MoneyKey, (SceneObject)o!);

    /// <summary>Notes on their way to this pad, oldest first; all fly equally long, so they land in order.</summary>
    private readonly Queue<SceneObject> _notesInFlight = new();

    /// <summary>
    /// One physics step of a money pad while the player stands on it: the purchase once less than a
    /// step's worth is left, otherwise a payment of up to 1.5 × price × dt in every third frame, if
    /// the player can afford it.
    /// </summary>
    private void MoneyStep(float dt)
    {
        if (basePrice < oneCntPrice * dt)
        {
            if (useCheck)
                return;
            useCheck = true;
            if (price != null)
                price.Text = "$0";
            if (_paidKey != null)
                World.Store.SetFloat(_paidKey, 0f);
            if (mode_PlaceUnlock)
                SetTStage();
            else
                SetTObject();
            Reveal();
            return;
        }

        float step = Math.Min(basePrice, oneCntPrice * dt * PayBurst);
        var lc = LogicCtrl.inst;
        if (Time.FrameCount % PayFrameEvery != 0 || lc.money < step)
            return;

        var note = PoolManager.GetPoolItem(PoolManager.MoneyKey);
        note.Position = lc.body_Player.Position;
        note.LocalScale = Vector3.One;
        note.SetActive(true);

        // The pad keeps the payment before the purse loses it: a crash between the two never loses money.
        basePrice -= step;
        if (_paidKey != null)
            World.Store.SetFloat(_paidKey, OriginbasePrice - basePrice);
        lc.SubMoney(step);
        gaugePoint = Math.Clamp(1f - (basePrice / OriginbasePrice), 0f, 1f);
        ShowRing(gaugePoint);

        // The note flies in its pool's space (the pool outlives the pad, which hides once paid).
        var space = note.Parent;
        var target = space == null ? Object.Position : space.InverseTransformPoint(Object.Position);
        _notesInFlight.Enqueue(note);
        note.TweenLocalJump(target, NoteJumpPower, 1, NoteFlight).SetEase(Ease.InCubic).OnComplete(NoteLanded, this);
    }

    private void OnNoteLanded()
    {
        if (_notesInFlight.Count == 0)
            return;
        var note = _notesInFlight.Dequeue();
        var lc = LogicCtrl.inst;
        if (!IsDestroyed && lc.IsLiveIn(World))
        {
            lc.Haptic(true);
            var sound = SoundCtrl.inst;
            if (sound.IsLiveIn(World))
                sound.playAudio(SoundCtrl.Pop);
            lc.MoneySet(price, basePrice);
        }

        note.TweenLocalScale(Vector3.Zero, NoteShrink).OnComplete(ParkNote, note);
    }
}
