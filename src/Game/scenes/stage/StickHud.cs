using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.scenes.stage;

/// <summary>
/// The movement stick's screen layer: a transparent area over the whole screen, under every other
/// canvas so that buttons and panels take their presses first, and the floating stick on it (a ring
/// with a knob), resting at the bottom centre and drawn only while held.
/// </summary>
public static class StickHud
{
    public const int StickOrder = -10;
    public const float BaseSize = 240f;
    public const float KnobSize = 110f;

    /// <summary>The knob's reach is Radio × 5 screen pixels.</summary>
    public const float Radio = 18f;

    public static readonly Vector2 RestingPlace = new(0f, 200f);

    public static MoveStick Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "Canvas_Stick", StickOrder).Object;
        var area = UiBuild.Stretch(canvas, "StickArea");
        UiBuild.Image(area, Color.Clear);
        var feed = area.AddComponent<StickTouchArea>();

        var joystick = UiBuild.Rect(area, "Joystick", new Vector2(0.5f, 0f), RestingPlace, new Vector2(BaseSize));
        joystick.GetComponent<UiRect>()!.Pivot = UiBuild.Centre;
        var ring = UiBuild.Image(joystick, Color.White, BaseSize * 0.5f);
        ring.Fill = FillMethod.Radial360;
        ring.RingThickness = 0.12f;
        var centre = UiBuild.Rect(joystick, "Center", UiBuild.Centre, Vector2.Zero, new Vector2(10f));
        var knob = UiBuild.Rect(joystick, "Knob", UiBuild.Centre, Vector2.Zero, new Vector2(KnobSize));
        UiBuild.Image(knob, Color.White, KnobSize * 0.5f);

        var stick = joystick.AddComponent<MoveStick>();
        stick.Radio = Radio;
        stick.OnPressScale = 1.15f;
        stick.Duration = 0.2f;
        stick.NormalColor = Color.White.WithAlpha(0.5f);
        stick.PressColor = Color.White.WithAlpha(0.85f);
        stick.StickRect = knob.GetComponent<UiRect>();
        stick.CenterReference = centre.GetComponent<UiRect>();
        feed.stick = stick;
        joystick.AddComponent<StickVisibility>().stick = stick;
        return stick;
    }
}
