using System.Collections;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.shop;

/// <summary>
/// An output shelf of a machine or packing station, with its trigger volume. The player standing
/// in it takes the top item every 0.1 s while the key fits and there is room; a supporter gets
/// any item every 0.05 s for a loading window of 2 s, then is sent on. Anything leaving the
/// volume frees the shelf for the next hand-over.
/// </summary>
public sealed class ObjectTableCtrl : Component, IPlayerHandOver
{
    public const string PlayerRoutine = "PlayerStacker";
    public const string SupportRoutine = "SupportStacker";

    /// <summary>How long a supporter is loaded before it is sent on.</summary>
    public const float LoadingWindow = 2f;

    /// <summary>Supporters are not served here (scene).</summary>
    public bool _npcBlock;

    /// <summary>The items on the shelf, newest on top (the name is the same on every shelf).</summary>
    public Stack<StackObject> moneyObjects = new();

    /// <summary>A hand-over has been started and not yet released.</summary>
    public bool enableCheck;

    /// <summary>The supporter hand-over runs.</summary>
    public bool _onPopStack;

    /// <summary>The supporter's loading window counts.</summary>
    public bool _onTimer;

    /// <summary>Loading window left, in seconds.</summary>
    public float _timer;

    /// <summary>The supporter being served.</summary>
    public SupportController? npc;

    /// <summary>The hand-over under way is the player's.</summary>
    private bool _playerServed;

    /// <summary>Free, or already serving the player (a supporter being loaded holds it for its window).</summary>
    public bool TakesPlayer => !enableCheck || _playerServed;

    private readonly List<StepRoutine<SupportController>> _handOvers = [];
    private Func<StepRoutine<SupportController>, bool>? _supportStep;
    private readonly List<StepRoutine<object>> _playerTakes = [];
    private Func<StepRoutine<object>, bool>? _playerTake;

    protected override void OnVolumeStay(Collider other)
    {
        var o = other.Object;
        if (o.CompareTag(SceneTags.Player))
        {
            if (moneyObjects.Count > 0 && !enableCheck)
            {
                enableCheck = true;
                _playerServed = true;
                StepRoutine<object>.Start(this, _playerTakes, _playerTake ??= PlayerStacker, PlayerRoutine);
            }
        }
        else if (o.CompareTag(SceneTags.Npc))
        {
            if (!enableCheck && moneyObjects.Count > 0 && !_npcBlock)
            {
                enableCheck = true;
                _playerServed = false;
                npc = o.GetComponent<SupportController>();
                if (!_onPopStack)
                {
                    _timer = LoadingWindow;
                    _onTimer = true;
                    StepRoutine<SupportController>.Start(this, _handOvers, _supportStep ??= SupportStacker, SupportRoutine);
                }
            }
        }
    }

    protected override void OnVolumeLeave(Collider other)
    {
        var o = other.Object;
        if (o.CompareTag(SceneTags.Player) && enableCheck)
            StopRoutine(PlayerRoutine);
        else if (o.CompareTag(SceneTags.Npc) && enableCheck && !_npcBlock)
            StopRoutine(SupportRoutine);

        // Whatever leaves, the shelf is free again; someone still inside is picked up at the next step.
        _onPopStack = false;
        enableCheck = false;
        _playerServed = false;
    }

    protected override void OnPhysicsStep()
    {
        if (_onTimer && _timer > 0f)
            _timer -= Time.DeltaTime;
    }

    /// <summary>
    /// One step of the player taking the top item while the key fits and there is room. Ending on an
    /// empty shelf frees it, so the next item made is handed over to the player still standing there
    /// (or to a supporter who comes first).
    /// </summary>
    private bool PlayerStacker(StepRoutine<object> h)
    {
        if (!enableCheck || !_playerServed)
            return false;
        if (moneyObjects.Count == 0)
        {
            enableCheck = false;
            _playerServed = false;
            return false;
        }

        var lc = LogicCtrl.inst;
        var player = lc.playerCharcterController;
        if (player != null && lc.StackTChecker() && moneyObjects.TryPeek(out var top) &&
            player.StackTypeChecker(top.stackObjectKey))
        {
            moneyObjects.Pop();
            top.Object.KillTweens();
            player.ObjectStacker(top);
            lc.Haptic(true);
        }

        h.Current = DelayTimeManager.inst._dotOne;
        return true;
    }

    /// <summary>
    /// One step of the supporter hand-over: the supporter takes any item while it has room and its
    /// loading window is open, then is sent on.
    /// </summary>
    private bool SupportStacker(StepRoutine<SupportController> h)
    {
        if (h.Step == 0)
        {
            _onPopStack = true;
            h.Step = 1;
        }

        if (moneyObjects.Count == 0 || !enableCheck)
            return false;
        var worker = npc;
        if (LogicCtrl.inst.SupportStackTChecker(worker) && _timer > 0f)
        {
            var item = moneyObjects.Pop();
            item.Object.KillTweens();
            worker!.ObjectStacker(item);
            h.Current = DelayTimeManager.inst._dotHalf;
            return true;
        }

        enableCheck = false;
        if (worker != null)
        {
            worker._onNow = false;
            worker.target = null;
        }

        _onPopStack = false;
        return false;
    }
}
