/*
 * Checks the on-screen stick under fingers, keys and pads, and sticks built by hand with a fixed
 * base or a missing part. Tests that press through World.Ui first wait out the loading cover with
 * PastLoading, because the cover keeps presses from the stick; those that call the pointer
 * handlers directly can skip it. While a finger holds the stick, lastId is that pointer's id, and
 * it returns to NoPointer on release. For the move stick, Logic._nowControll follows the hold as
 * well, whether it comes from a finger or from StickInput.
 */
using System.Numerics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.Tests.player;

public class StickTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Gives the stick's base; the knob is a separate rect, reached through StickRect.
    /// </summary>
    private static UiRect RectOf(StickBase stick) => stick.GetComponent<UiRect>()!;

    /// <summary>
    /// Screen coordinates let base, knob and finger be compared directly, whatever each rect is
    /// anchored to.
    /// </summary>
    private static Vector2 At(UiRect r) => r.ScreenPosition;

    [Fact]
    public void A_finger_brings_the_stick_under_it_drags_the_knob_up_to_its_reach_and_lets_it_snap_back()
    {
        var s = new PlayerStage().PastLoading();
        var ui = s.World.Ui;
        var stick = s.Stick;
        var back = stick.GetComponent<UiImage>()!;
        Assert.False(back.Enabled); // hidden while nobody holds it

        var down = new Vector2(300f, 150f);
        ui.PointerDown(0, down);
        s.World.RunFrame(GameWorld.Frame);
        Assert.Equal(0, stick.lastId);
        Assert.Equal(0, stick.GetTouchID());
        // The base jumps to the finger and the knob starts at its centre, so both positions equal
        // the press.
        Assert.Equal(down, At(RectOf(stick)));
        Assert.Equal(down, At(stick.StickRect!));
        Assert.True(back.Enabled);
        Assert.True(stick.StickRect!.GetComponent<UiImage>()!.Enabled);
        Assert.True(s.Logic._nowControll);

        ui.PointerMove(0, down + new Vector2(30f, 40f)); // within reach: the knob is under the finger
        s.World.RunFrame(GameWorld.Frame);
        Assert.Equal(down + new Vector2(30f, 40f), At(stick.StickRect));
        // Each axis is the knob's offset divided by StickHud.Radio, while the reach checked below
        // is five times that; the axes are therefore not fractions of the reach.
        Assert.Equal(30f / StickHud.Radio, stick.Horizontal, Tolerance);
        Assert.Equal(40f / StickHud.Radio, stick.Vertical, Tolerance);

        ui.PointerMove(0, down + new Vector2(600f, 0f)); // beyond: at the reach, towards the finger
        s.World.RunFrame(GameWorld.Frame);
        Assert.Equal(StickHud.Radio * 5f, stick.radio, Tolerance);
        Assert.Equal(down.X + stick.radio, At(stick.StickRect).X, Tolerance);
        Assert.Equal(down.Y, At(stick.StickRect).Y, Tolerance);
        // Half a second at 4.5 units a second is 2.25 already, so the bound of 2 leaves some
        // slack.
        s.Game.RunFor(0.5);
        Assert.True(s.Body.Position.X > 2f, "walks right");

        ui.PointerUp(0, down + new Vector2(600f, 0f));
        s.World.RunFrame(GameWorld.Frame);
        Assert.Equal(StickBase.NoPointer, stick.lastId);
        Assert.False(s.Logic._nowControll);
        // The knob is home within one frame, and home is where the finger first went down, not
        // where it was lifted.
        Assert.Equal(down, At(stick.StickRect));
        Assert.Equal(0f, stick.Horizontal);
        Assert.False(back.Enabled);
        Assert.False(s.Player.myAnim!.GetBool("Walk"));
    }

    [Fact]
    public void A_second_pointer_is_ignored_while_one_holds_the_stick()
    {
        var s = new PlayerStage();
        s.Hold(new Vector2(1f, 0f), pointer: 0);
        var knob = At(s.Stick.StickRect!);

        // An accepted press would move the base and an accepted drag the knob, so owner, knob and
        // base are each checked afterwards.
        s.Stick.OnPointerDown(new PointerEvent(1, new Vector2(900f, 300f), Vector2.Zero));
        s.Stick.OnDrag(new PointerEvent(1, new Vector2(100f, 100f), Vector2.Zero));

        Assert.Equal(0, s.Stick.lastId);
        Assert.Equal(knob, At(s.Stick.StickRect!));
        Assert.Equal(s.StickHome, At(RectOf(s.Stick)));
    }

    [Fact]
    public void Buttons_take_their_presses_before_the_stick()
    {
        var s = new PlayerStage().PastLoading();
        var button = s.World.Find("btn_Option")!.GetComponent<UiRect>()!;
        var at = button.ScreenRect.Center;

        // Pressing through World.Ui instead of the stick's own handlers leaves the choice of
        // receiver to the UI, which is the point of this test.
        s.World.Ui.PointerDown(0, at);
        s.World.RunFrame(GameWorld.Frame);
        Assert.Equal(StickBase.NoPointer, s.Stick.lastId);
        s.World.Ui.PointerUp(0, at);
        s.World.RunFrame(GameWorld.Frame);

        Assert.True(s.World.Find("Canvas_Option")!.ActiveSelf);
        Assert.False(s.Logic._nowControll);
        Assert.False(s.Stick.PressVirtual()); // the open panel covers the stick for the keys too
    }

    [Fact]
    public void Keyboard_steering_holds_the_stick_like_a_finger()
    {
        var s = new PlayerStage().PastLoading();
        var keys = new StickInput();

        keys.Apply(s.World, StickInput.KeyDirection(up: false, down: false, left: false, right: true));
        Assert.True(s.Logic._nowControll);
        Assert.True(s.Stick.IsHeldVirtually);
        Assert.Equal(s.StickHome, At(RectOf(s.Stick)));
        // No Apply is made during this second: one call keeps the stick held, and the walk covers
        // the full 4.5 units.
        s.Game.RunFor(1.0);
        keys.Apply(s.World, new Vector2(1f, 0f));
        Assert.Equal(4.5f, s.Body.Position.X, 0.01f);
        // With no finger to follow, the base stays at its resting place and a unit direction
        // pushes the knob to its full reach.
        Assert.Equal(s.StickHome.X + s.Stick.radio, At(s.Stick.StickRect!).X, Tolerance);
        Assert.True(s.Stick.GetComponent<UiImage>()!.Enabled);

        // A zero direction is how keys let go: it releases the virtual hold and leaves the player
        // settling.
        keys.Apply(s.World, Vector2.Zero);
        Assert.False(s.Logic._nowControll);
        Assert.Equal(StickBase.NoPointer, s.Stick.lastId);
        Assert.True(s.Player.IsSettling);
    }

    [Fact]
    public void Keys_leave_a_stick_that_a_finger_holds_and_take_over_when_it_lets_go()
    {
        var s = new PlayerStage().PastLoading();
        var keys = new StickInput();
        s.World.Ui.PointerDown(0, new Vector2(300f, 150f));
        s.World.RunFrame(GameWorld.Frame);

        keys.Apply(s.World, new Vector2(0f, 1f));
        Assert.Equal(0, s.Stick.lastId);
        // Zero would release a hold made by the keys, but this one belongs to pointer 0 and must
        // survive it.
        keys.Apply(s.World, Vector2.Zero);
        Assert.True(s.Logic._nowControll); // the finger still holds it

        s.World.Ui.PointerUp(0, new Vector2(300f, 150f));
        s.World.RunFrame(GameWorld.Frame);
        // The earlier key direction is not remembered for the stick: after the finger lifts, the
        // keys take hold with this new call.
        keys.Apply(s.World, new Vector2(0f, 1f));
        Assert.True(s.Stick.IsHeldVirtually);
        Assert.True(s.Logic._nowControll);
    }

    /// <summary>
    /// Up and right together make (1, 1), scaled to unit length as 1/√2 = 0.7071 on each axis, so a
    /// diagonal is no stronger than a single key.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 0f, 0f)]
    [InlineData(true, false, false, false, 0f, 1f)]
    [InlineData(false, true, false, false, 0f, -1f)]
    [InlineData(false, false, true, false, -1f, 0f)]
    [InlineData(true, false, false, true, 0.70710677f, 0.70710677f)]
    [InlineData(true, true, false, true, 1f, 0f)] // opposite keys cancel
    [InlineData(true, true, true, true, 0f, 0f)]
    public void Keys_map_to_a_unit_direction(bool up, bool down, bool left, bool right, float x, float y)
    {
        var d = StickInput.KeyDirection(up, down, left, right);

        Assert.Equal(x, d.X, 1e-5f);
        Assert.Equal(y, d.Y, 1e-5f);
    }

    /// <summary>
    /// Past the dead zone a half push stays 0.5, so only vectors longer than 1 are shortened: (1,
    /// 1) has length 1.414 and becomes 0.7071 per axis, with y turned over.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)] // inside the dead zone
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, 1f)] // pads report up as negative y
    [InlineData(1f, 1f, 0.70710677f, -0.70710677f)] // the corner is cut to unit length
    public void A_pad_stick_maps_to_a_direction_with_y_up(float ax, float ay, float x, float y)
    {
        var d = StickInput.PadDirection(ax, ay);

        Assert.Equal(x, d.X, 1e-5f);
        Assert.Equal(y, d.Y, 1e-5f);
        // A non-zero first direction wins outright and is not added to the second, which counts
        // only when the first is zero.
        Assert.Equal(new Vector2(1f, 0f), StickInput.Combine(new Vector2(1f, 0f), d));
        Assert.Equal(d, StickInput.Combine(Vector2.Zero, d));
    }

    [Fact]
    public void A_fixed_stick_stays_put_lets_its_knob_glide_home_and_touches_no_flags()
    {
        var s = new PlayerStage();
        var canvas = UiBuild.Canvas(s.World, "Canvas_Fixed", 5).Object;
        var baseRect = UiBuild.Rect(canvas, "Fixed", UiBuild.Centre, Vector2.Zero, new Vector2(200f));
        UiBuild.Image(baseRect, Engine.Mathematics.Color.White, 100f);
        var centre = UiBuild.Rect(baseRect, "Center", UiBuild.Centre, Vector2.Zero, new Vector2(10f));
        var knob = UiBuild.Rect(baseRect, "Knob", UiBuild.Centre, Vector2.Zero, new Vector2(80f));
        var stick = baseRect.AddComponent<FixedStick>();
        // Knob and centre are set before the first frame runs; the last test shows a move stick
        // without its knob switched off after one frame.
        stick.StickRect = knob.GetComponent<UiRect>();
        stick.CenterReference = centre.GetComponent<UiRect>();
        s.World.RunFrame(GameWorld.Frame);
        var home = At(baseRect.GetComponent<UiRect>()!);

        // The press lands 200 to the left of home, yet the base must not jump there as the move
        // stick's does.
        stick.OnPointerDown(new PointerEvent(0, home + new Vector2(-200f, 50f), Vector2.Zero));
        stick.OnDrag(new PointerEvent(0, home + new Vector2(10f, 0f), Vector2.Zero));
        Assert.Equal(home, At(baseRect.GetComponent<UiRect>()!));
        Assert.Equal(home + new Vector2(10f, 0f), At(stick.StickRect!));
        Assert.False(s.Logic._nowControll);

        stick.OnPointerUp(new PointerEvent(0, home, Vector2.Zero));
        s.World.RunFrame(GameWorld.Frame);
        float gap = Vector2.Distance(home, At(stick.StickRect!));
        // The knob was let go 10 away from home: below 9.999 it has started back, and above 0.1 it
        // has not arrived.
        Assert.InRange(gap, 0.1f, 9.999f); // on its way, not snapped
        s.Game.RunFor(2.0);
        Assert.Equal(home, At(stick.StickRect!));
        // The glide has ended by now, and isFree is cleared with it.
        Assert.False(stick.isFree);
        Assert.False(s.Player.IsSettling);
    }

    /// <summary>
    /// Each row leaves out one part and expects the message for that part alone.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Please add the stick for joystick work!.")]
    [InlineData(true, false, "Required at lest one canvas for joystick work.!")]
    public void A_stick_without_its_knob_or_canvas_switches_itself_off(bool withKnob, bool withCanvas, string error)
    {
        var s = new PlayerStage();
        var root = withCanvas ? UiBuild.Canvas(s.World, "Canvas_Broken", 5).Object : s.World.CreateObject("NoCanvas");
        var o = UiBuild.Rect(root, "Broken", UiBuild.Centre, Vector2.Zero, new Vector2(100f));
        var stick = o.AddComponent<MoveStick>();
        if (withKnob)
            stick.StickRect = UiBuild.Rect(o, "Knob", UiBuild.Centre, Vector2.Zero, new Vector2(40f)).GetComponent<UiRect>();

        s.World.RunFrame(GameWorld.Frame);

        Assert.False(stick.Enabled);
        // Only the end of the line is compared, so whatever the log puts before the message does
        // not matter.
        Assert.Contains(s.Game.Log.Lines, l => l.EndsWith(error, StringComparison.Ordinal));
    }
}
