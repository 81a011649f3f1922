using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

namespace Wendmoor.Game.player;

/// <summary>
/// The movement stick: wherever a finger goes down on the stick area the whole stick floats under it,
/// and dragging the knob walks the character that way. While it is held the logic controller's
/// <c>_nowControll</c> is set (stations wait, the stack leans); releasing it clears the flag, lets the
/// stack settle and snaps the knob home. The desktop's keyboard and pad hold it through a reserved
/// pointer (<see cref="PressVirtual"/>, <see cref="DeflectVirtual"/>, <see cref="ReleaseVirtual"/>),
/// which runs the very same press, drag and release.
/// </summary>
public sealed class MoveStick : StickBase
{
    /// <summary>The pointer id the keyboard and the pad hold the stick with; no finger has it.</summary>
    public const int VirtualPointerId = 9999;

    private Vector2 _restingPlace;
    private bool _hasRestingPlace;

    /// <summary>True while the keyboard or the pad holds the stick.</summary>
    public bool IsHeldVirtually => lastId == VirtualPointerId;

    /// <summary>Re-reads the centre: <see cref="StickBase.DeathArea"/> and <see cref="StickBase.diff"/>.</summary>
    public void ResetStickDeadLine() => ReadCentre();

    protected override void OnStart()
    {
        base.OnStart();
        var rect = GetComponent<UiRect>();
        if (rect != null)
        {
            _restingPlace = rect.AnchoredPosition;
            _hasRestingPlace = true;
        }
    }

    protected override void OnPressing(Vector3 pointer)
    {
        // The stick floats to the finger; its centre is read again at once, so the knob starts at the
        // centre and the reach is the stick's own wherever it went.
        StickUtils.SetPosition(GetComponent<UiRect>(), pointer);
        ResetStickDeadLine();
    }

    protected override void OnPressed()
    {
        var player = Player;
        player?.PlayAnimation(PlayerController.WalkFlag, true);
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
        {
            logic._nowControll = true;
            logic.isViewShow = false;
        }

        player?.StopStack();
    }

    protected override void OnAnyRelease()
    {
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
            logic._nowControll = false;
        var player = Player;
        if (player != null)
        {
            player.ReturnStacker();
            player.PlayAnimation(PlayerController.WalkFlag, false);
        }
    }

    /// <summary>The knob snaps straight back to the centre.</summary>
    protected override void ReturnKnob()
    {
        DampKnob();
        StickUtils.SetPosition(StickRect, DeathArea);
        isFree = false;
    }

    // ---- keyboard and pad -----------------------------------------------------------------------

    /// <summary>
    /// Presses the stick at its resting place, as a finger would there: false when a finger already
    /// holds it, or when a panel or button covers that place (they take presses before the stick).
    /// </summary>
    public bool PressVirtual()
    {
        if (lastId != NoPointer || !IsActiveAndEnabled || m_Canvas == null)
            return false;
        var rect = GetComponent<UiRect>();
        if (rect != null && _hasRestingPlace)
            rect.AnchoredPosition = _restingPlace;
        var at = StickUtils.Position(rect);
        var screen = new Vector2(at.X, at.Y);
        if (rect != null && !StickUtils.BelongsTo(World.Ui.HitTest(screen)?.Object, this))
            return false;
        return Press(VirtualPointerId, screen);
    }

    /// <summary>Pushes the knob of a virtually held stick that way; a length of 1 is the full reach.</summary>
    public void DeflectVirtual(Vector2 direction)
    {
        if (lastId != VirtualPointerId)
            return;
        float len = direction.Length();
        if (len > 1f)
            direction /= len;
        var p = DeathArea + new Vector3(direction * radio, 0f);
        Drag(VirtualPointerId, new Vector2(p.X, p.Y));
    }

    /// <summary>Lets go of a virtually held stick; a stick held by a finger is left alone.</summary>
    public void ReleaseVirtual()
    {
        if (lastId == VirtualPointerId)
            Release(VirtualPointerId);
    }

    private PlayerController? Player
    {
        get
        {
            var logic = LogicCtrl.inst;
            var player = logic.IsLiveIn(World) ? logic.playerCharcterController : null;
            return player.IsLiveIn(World) ? player : null;
        }
    }
}
