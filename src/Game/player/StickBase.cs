using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.player;

/// <summary>
/// What both touch sticks share: the knob follows the pointer that pressed the stick, up to its reach
/// (<see cref="radio"/>), grows while pressed and tints stick and knob. Positions are those of
/// <see cref="StickUtils"/> (screen points on a screen canvas). Pointer events come from the UI in the
/// frame's input phase; the knob's return runs in the frame callback.
/// </summary>
public abstract class StickBase : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>lastId while no pointer holds the stick.</summary>
    public const int NoPointer = -2;

    /// <summary>How far from the centre the knob counts as back home.</summary>
    public const float HomeDistance = 0.1f;

    private const float StartFade = 0.1f;

    /// <summary>Axis scale: an axis is the knob's offset divided by this.</summary>
    public float Radio = 5f;

    /// <summary>The knob's return uses smooth time 1 - SmoothTime.</summary>
    public float SmoothTime = 0.5f;

    /// <summary>Knob scale while pressed.</summary>
    public float OnPressScale = 1.5f;

    /// <summary>Tint of stick and knob while released.</summary>
    public Color NormalColor = Color.White;

    /// <summary>Tint of stick and knob while pressed.</summary>
    public Color PressColor = Color.White;

    /// <summary>Seconds of the tint fades and of the knob's scale change.</summary>
    public float Duration = 1f;

    /// <summary>The knob (scene-set).</summary>
    public UiRect? StickRect;

    /// <summary>The stick's centre marker (scene-set).</summary>
    public UiRect? CenterReference;

    /// <summary>The centre, copied from <see cref="CenterReference"/>.</summary>
    public Vector3 DeathArea;

    /// <summary>Smooth-damp state of the knob's return.</summary>
    public Vector3 currentVelocity;

    /// <summary>The knob is on its way back to the centre.</summary>
    public bool isFree;

    /// <summary>Pointer id of the finger holding the stick; <see cref="NoPointer"/> while none does.</summary>
    public int lastId = NoPointer;

    public UiImage? stickImage;
    public UiImage? backImage;

    /// <summary>The canvas the stick lives in.</summary>
    public Canvas? m_Canvas;

    /// <summary>Length of the centre's position vector when it was last read.</summary>
    public float diff;

    public Vector3 PressScaleVector;

    private KnobScaler? _scaler;

    /// <summary>The knob's reach.</summary>
    public float radio => (Radio * 5f) + MathF.Abs(diff - StickUtils.Position(CenterReference).Length());

    /// <summary>Smooth time of the knob's return.</summary>
    public float smoothTime => 1f - SmoothTime;

    public float Horizontal => (StickUtils.Position(StickRect).X - DeathArea.X) / Radio;

    public float Vertical => (StickUtils.Position(StickRect).Y - DeathArea.Y) / Radio;

    /// <summary>Index in the touch list of the finger holding the stick, or -1.</summary>
    public int GetTouchID() => World.Ui.TouchIndexOf(lastId);

    protected override void OnStart()
    {
        if (StickRect == null)
        {
            Log.Error(GameInfo.LogTag + " Please add the stick for joystick work!.");
            Enabled = false;
            return;
        }

        var root = Object.Root;
        m_Canvas = root.GetComponent<Canvas>() ?? root.GetComponentInChildren<Canvas>(includeInactive: true);
        if (m_Canvas == null)
        {
            Log.Error(GameInfo.LogTag + " Required at lest one canvas for joystick work.!");
            Enabled = false;
            return;
        }

        ReadCentre();
        PressScaleVector = new Vector3(OnPressScale);
        var own = GetComponent<UiImage>();
        if (own != null)
        {
            backImage = own;
            stickImage = StickRect.GetComponent<UiImage>();
            Fade(NormalColor, StartFade);
        }
    }

    protected override void OnFrame()
    {
        DeathArea = StickUtils.Position(CenterReference);
        if (isFree)
            ReturnKnob();
    }

    // ---- pointer events -------------------------------------------------------------------------

    public void OnPointerDown(PointerEvent e) => Press(e.PointerId, e.Position);

    public void OnDrag(PointerEvent e) => Drag(e.PointerId, e.Position);

    public void OnPointerUp(PointerEvent e) => Release(e.PointerId);

    /// <summary>A pointer goes down on the stick; ignored while another one holds it.</summary>
    protected bool Press(int pointerId, Vector2 screen)
    {
        if (lastId != NoPointer || !IsActiveAndEnabled)
            return false;
        lastId = pointerId;
        OnPressing(PointerPosition(screen));
        StopAllRoutines();
        StartRoutine(Scaler.Restart(increase: true));
        Drag(pointerId, screen);
        OnPressed();
        if (backImage != null)
            Fade(PressColor, Duration);
        return true;
    }

    /// <summary>The pointer holding the stick moves: the knob follows it up to its reach.</summary>
    protected void Drag(int pointerId, Vector2 screen)
    {
        if (pointerId != lastId)
            return;
        isFree = false;
        var p = PointerPosition(screen);
        var centre = new Vector2(DeathArea.X, DeathArea.Y);
        var to = new Vector2(p.X, p.Y);
        float reach = radio;
        if (Vector2.Distance(centre, to) < reach)
            StickUtils.SetPosition(StickRect, p);
        else
            StickUtils.SetPosition(StickRect, DeathArea + new Vector3(Vector2.Normalize(to - centre) * reach, 0f));
    }

    /// <summary>A pointer goes up; the knob heads home, and the stick is free again if it was the holder.</summary>
    protected void Release(int pointerId)
    {
        isFree = true;
        currentVelocity = Vector3.Zero;
        OnAnyRelease();
        if (pointerId != lastId)
            return;
        lastId = NoPointer;
        StopAllRoutines();
        if (IsActiveAndEnabled)
            StartRoutine(Scaler.Restart(increase: false));
        if (backImage != null)
            Fade(NormalColor, Duration);
    }

    /// <summary>Runs right after lastId is taken, with the pointer's position.</summary>
    protected virtual void OnPressing(Vector3 pointer)
    {
    }

    /// <summary>Runs at the end of a press, before the tint fade.</summary>
    protected virtual void OnPressed()
    {
    }

    /// <summary>Runs for every pointer that goes up, holder or not.</summary>
    protected virtual void OnAnyRelease()
    {
    }

    /// <summary>The knob's way home, each frame while it is free.</summary>
    protected abstract void ReturnKnob();

    /// <summary>Re-reads the centre: <see cref="DeathArea"/> and <see cref="diff"/>.</summary>
    protected void ReadCentre()
    {
        DeathArea = StickUtils.Position(CenterReference);
        diff = DeathArea.Length();
    }

    /// <summary>
    /// Where the holding pointer is: its touch when the touch list has it, else the event's own screen
    /// point (the desktop's keyboard and pad press with a pointer that is not a touch).
    /// </summary>
    protected Vector3 PointerPosition(Vector2 screen)
    {
        int touch = GetTouchID();
        return touch >= 0 ? StickUtils.TouchPosition(m_Canvas, touch) : StickUtils.ScreenPosition(m_Canvas, screen);
    }

    /// <summary>One smooth-damp step of the knob towards the centre; returns the knob's new position.</summary>
    protected Vector3 DampKnob()
    {
        var knob = StickUtils.SmoothDamp(StickUtils.Position(StickRect), DeathArea, ref currentVelocity, smoothTime,
            Time.DeltaTime);
        StickUtils.SetPosition(StickRect, knob);
        return knob;
    }

    private KnobScaler Scaler => _scaler ??= new KnobScaler(this);

    private void Fade(Color to, float seconds)
    {
        if (backImage != null)
            World.Tweens.Color(backImage, to, seconds).IgnoreTimeScale();
        if (stickImage != null)
            World.Tweens.Color(stickImage, to, seconds).IgnoreTimeScale();
    }
}
