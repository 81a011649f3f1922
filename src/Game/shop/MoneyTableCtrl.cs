using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.shop;

/// <summary>
/// A money pile, with its trigger volume. While the player is on it the notes jump into the
/// character in bursts of three, 0.05 s apart with a 0.01 s pause between bursts; each note's
/// value is added to the money when it lands.
/// </summary>
public sealed class MoneyTableCtrl : Component, IPlayerHandOver
{
    /// <summary>Hands its notes to the player whenever the player stands on it.</summary>
    public bool TakesPlayer => true;

    public const int BurstSize = 3;
    public const float NoteFlight = 0.3f;
    public const float NoteJumpPower = 2.5f;

    private static readonly Action<object?> NoteLanded = static o =>
    {
        var note = (StackObject)o!;
        if (note.IsDestroyed || note.Object.IsDestroyed)
            return;
        var lc = LogicCtrl.inst;
        lc.AddMoney(note.price);
        var player = lc.playerCharcterController;
        if (player != null)
            player.MoneyStacker(note);
        else
            PoolManager.ReturnPoolObject(PoolManager.MoneyKey, note.Object);
    };

    /// <summary>The notes on the pile, newest on top.</summary>
    public Stack<StackObject> moneyObjects = new();

    /// <summary>The collection routine runs.</summary>
    public bool enableCheck;

    /// <summary>The collection's step once the notes are done: its last pause.</summary>
    private const int Collected = -1;

    private readonly List<StepRoutine<object>> _collections = [];
    private Func<StepRoutine<object>, bool>? _collect;

    protected override void OnVolumeStay(Collider other)
    {
        if (enableCheck || moneyObjects.Count == 0 || !other.Object.CompareTag(SceneTags.Player))
            return;

        // Stepping on a pile is a moment for an ad break; the bridge decides whether one shows.
        var bridge = PlatformManager.Instance;
        if (bridge.IsLiveIn(World))
            bridge!.PullShowVideo();
        var sound = SoundCtrl.inst;
        if (sound.IsLiveIn(World))
            sound.playAudio(SoundCtrl.Crash);
        LogicCtrl.inst.Haptic(true);
        enableCheck = true;
        StepRoutine<object>.Start(this, _collections, _collect ??= MoneyStacker, null);
    }

    protected override void OnVolumeLeave(Collider other)
    {
        // Notes already in the air land and count; the rest stay for the next visit.
        if (enableCheck && other.Object.CompareTag(SceneTags.Player))
            enableCheck = false;
    }

    /// <summary>
    /// One step of the collection: three notes 0.05 s apart, a short pause, and again, until the pile is
    /// empty or the player has gone; then a last pause before the pile can be collected again. Step counts
    /// the notes of the burst; <see cref="Collected"/> marks the last pause.
    /// </summary>
    private bool MoneyStacker(StepRoutine<object> h)
    {
        var waits = DelayTimeManager.inst;
        if (h.Step == Collected)
        {
            enableCheck = false;
            return false;
        }

        var lc = LogicCtrl.inst;
        if (moneyObjects.Count > 0 && enableCheck)
        {
            if (h.Step < BurstSize)
            {
                SendNote(moneyObjects.Pop(), lc.body_Player);
                h.Step++;
                h.Current = waits._dotHalf;
            }
            else
            {
                h.Step = 0;
                h.Current = waits._doubleDotOne;
            }

            return true;
        }

        lc.Haptic(true);
        h.Step = Collected;
        h.Current = waits._doubleDotOne;
        return true;
    }

    /// <summary>
    /// The note leaves the pile (so notes laid meanwhile find their places) and jumps at where the
    /// player's body is now.
    /// </summary>
    private void SendNote(StackObject note, SceneObject body)
    {
        var o = note.Object;
        o.KillTweens();
        var flyParent = Object.Parent;
        o.SetParent(flyParent, keepWorld: true);
        var to = flyParent == null ? body.Position : flyParent.InverseTransformPoint(body.Position);
        o.TweenLocalJump(to, NoteJumpPower, 1, NoteFlight).SetEase(Ease.Linear).OnComplete(NoteLanded, note);
    }
}
