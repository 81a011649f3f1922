/*
 * Checks how pointer input turns into touches, component events and button clicks. PointerDown,
 * PointerMove and PointerUp deliver nothing themselves; the next RunFrame works through them in
 * order and updates the touch list, so a test must run a frame before it asserts. Each test builds
 * its own Shop, whose recorder on the stick area and click counter show where the input went.
 * Positions are in screen units with y growing upwards.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Engine.Tests.Ui;

public class UiPointerTests
{
    /// <summary>
    /// The panel point (400,200) also lies in the stick area, so its 0 stick events show that the
    /// panel stops the press. The 2 events at (100,100) are the down and the up; a tap that does
    /// not move gives no drag.
    /// </summary>
    [Theory]
    [InlineData(640f, 250f, 1, 0, true)] // the button
    [InlineData(755f, 250f, 1, 0, true)] // the button's icon, sticking out of it
    [InlineData(400f, 200f, 0, 0, true)] // the panel around the button
    [InlineData(100f, 100f, 0, 2, true)] // the stick area, under a hint that lets pointers through
    [InlineData(640f, 600f, 0, 0, false)] // the empty upper screen
    public void A_press_reaches_the_topmost_element_that_takes_it(float x, float y, int clicks, int stickEvents, bool overUi)
    {
        var shop = new Shop();
        var at = new Vector2(x, y);

        Assert.Equal(overUi, shop.World.Ui.IsOverUi(at));
        UiScenes.Tap(shop.World, 0, at);

        Assert.Equal(clicks, shop.Clicks);
        Assert.Equal(stickEvents, shop.Stick.Events.Count);
    }

    /// <summary>
    /// Press and release must both land on the button, and the refusal listener follows the same
    /// rule when it is not interactable. The last row releases on the button after a press
    /// elsewhere, which counts as neither.
    /// </summary>
    [Theory]
    [InlineData(true, 640f, 250f, 700f, 230f, 1, 0)]
    [InlineData(false, 640f, 250f, 640f, 250f, 0, 1)] // not interactable: the refusal answers
    [InlineData(true, 640f, 250f, 400f, 200f, 0, 0)] // released on the panel
    [InlineData(false, 640f, 250f, 400f, 200f, 0, 0)]
    [InlineData(true, 100f, 100f, 640f, 250f, 0, 0)] // pressed on the stick area
    public void A_button_clicks_only_when_pressed_and_released_on_it_while_interactable(
        bool interactable, float downX, float downY, float upX, float upY, int clicks, int refusals)
    {
        var shop = new Shop();
        shop.Button.Interactable = interactable;
        int refused = 0;
        shop.Button.AddRefusalListener(() => refused++);

        shop.World.Ui.PointerDown(0, new Vector2(downX, downY));
        shop.World.Ui.PointerMove(0, new Vector2(upX, upY));
        shop.World.Ui.PointerUp(0, new Vector2(upX, upY));
        shop.World.RunFrame(TestWorlds.Frame60);

        Assert.Equal(clicks, shop.Clicks);
        Assert.Equal(refusals, refused);
    }

    [Fact]
    public void Drags_and_releases_follow_the_press_and_the_touch_list_keeps_fingers_in_order()
    {
        var shop = new Shop();
        var ui = shop.World.Ui;
        // Looks at the touch list from inside a frame callback, which the test body cannot do.
        var watcher = shop.World.CreateObject("Watcher").AddComponent<TouchWatcher>();

        ui.PointerDown(0, new Vector2(100f, 100f));
        Assert.Empty(shop.Stick.Events); // nothing is delivered between frames
        Assert.Empty(ui.Touches);
        shop.World.RunFrame(TestWorlds.Frame60);
        Assert.Equal([new Touch(0, new Vector2(100f, 100f), TouchPhase.Began)], ui.Touches);
        Assert.Equal(1, watcher.SeenInFrame); // input comes before the frame callbacks

        // The stick area took the press, so it keeps getting this finger's events wherever the
        // finger goes.
        ui.PointerMove(0, new Vector2(900f, 650f)); // far outside the stick area
        ui.PointerDown(1, new Vector2(200f, 100f));
        shop.World.RunFrame(TestWorlds.Frame60);
        Assert.Equal(
            [new Touch(0, new Vector2(900f, 650f), TouchPhase.Moved), new Touch(1, new Vector2(200f, 100f), TouchPhase.Began)],
            ui.Touches);
        Assert.Equal(1, ui.TouchIndexOf(1));

        // A frame without input turns Began and Moved into Stationary and, as the event list below
        // shows, sends no drag.
        shop.World.RunFrame(TestWorlds.Frame60);
        Assert.All(ui.Touches, t => Assert.Equal(TouchPhase.Stationary, t.Phase));

        // The release is at a new position, yet the stick gets just the up with that position and
        // no drag before it.
        ui.PointerUp(0, new Vector2(1000f, 700f));
        shop.World.RunFrame(TestWorlds.Frame60);
        // A released finger leaves the list in the same frame and the rest close up: finger 1
        // moves from index 1 to 0. TouchIndexOf takes a finger id and gives -1 for one that is not
        // down.
        Assert.Equal([1], ui.Touches.Select(t => t.FingerId));
        Assert.Equal(-1, ui.TouchIndexOf(0));

        ui.PointerUp(1, new Vector2(200f, 100f));
        shop.World.RunFrame(TestWorlds.Frame60);
        Assert.Empty(ui.Touches);

        Assert.Equal(["down 0 (100,100)", "drag 0 (900,650)", "down 1 (200,100)", "up 0 (1000,700)", "up 1 (200,100)"], shop.Stick.Events);
        // A finger is already in the touch list when its own down is delivered, so the counts are
        // 1 and 2, not 0 and 1.
        Assert.Equal([1, 2], shop.Stick.TouchCountsAtDown);
        Assert.Equal(0, shop.Clicks);
    }

    [Fact]
    public void With_multi_touch_off_a_second_finger_never_goes_down()
    {
        var shop = new Shop();
        var ui = shop.World.Ui;
        ui.MultiTouchEnabled = false;

        ui.PointerDown(0, new Vector2(100f, 100f));
        ui.PointerDown(1, new Vector2(200f, 100f));
        ui.PointerMove(1, new Vector2(220f, 100f));
        shop.World.RunFrame(TestWorlds.Frame60);
        Assert.Equal([0], ui.Touches.Select(t => t.FingerId));

        // Finger 1 was ignored at its press, so its up is dropped too. Finger 2 comes after the
        // release of finger 0 in the same frame and is accepted, which relies on the input being
        // handled in order.
        ui.PointerUp(0, new Vector2(100f, 100f));
        ui.PointerUp(1, new Vector2(220f, 100f));
        ui.PointerDown(2, new Vector2(300f, 100f));
        shop.World.RunFrame(TestWorlds.Frame60);

        Assert.Equal(["down 0 (100,100)", "up 0 (100,100)", "down 2 (300,100)"], shop.Stick.Events);
        Assert.Equal([2], ui.Touches.Select(t => t.FingerId));
    }

    [Fact]
    public void A_panel_opened_by_a_click_stops_the_next_press_of_the_same_frame()
    {
        var shop = new Shop();
        // Anchors from zero to one with no size delta stretch the cover over the whole canvas. It
        // starts inactive so that the first press can still reach the button.
        var cover = UiScenes.Element(shop.Canvas.Object, "Cover", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        cover.Object.AddComponent<UiImage>();
        cover.Object.SetActive(false);
        shop.Button.AddListener(() => cover.Object.SetActive(true));

        // All three calls wait for one frame. The click opens the cover before the second press is
        // handled, so the target has to be looked up at delivery; looked up at the call, (100,100)
        // would still hit the stick.
        shop.World.Ui.PointerDown(0, new Vector2(640f, 250f));
        shop.World.Ui.PointerUp(0, new Vector2(640f, 250f));
        shop.World.Ui.PointerDown(1, new Vector2(100f, 100f));
        shop.World.RunFrame(TestWorlds.Frame60);

        Assert.Equal(1, shop.Clicks);
        Assert.Empty(shop.Stick.Events);
        Assert.Single(shop.World.Ui.Touches); // the covered finger is still a touch
    }

    /// <summary>
    /// A 1280 x 720 screen: the stick area on the lower half with a see-through hint on it, and over it
    /// a panel holding a button whose icon sticks out of its right edge.
    /// </summary>
    private sealed class Shop
    {
        /// <summary>
        /// The scale is 1 and boxes are offset from their parent's centre, so the panel covers x
        /// 340 to 940 and y 150 to 450, the button x 540 to 740 and y 210 to 290, and the icon x
        /// 720 to 760. That is why a press at x 755 meets the icon but not the button's own box.
        /// </summary>
        public Shop()
        {
            (World, Canvas) = UiScenes.Screen();
            Stick = UiScenes.StickArea(Canvas);
            var hint = UiScenes.Box(Canvas.Object, "Hint", new Vector2(-540f, -260f), new Vector2(50f, 50f));
            hint.Object.AddComponent<UiImage>().BlocksPointer = false;

            var panel = UiScenes.Box(Canvas.Object, "Panel", new Vector2(0f, -60f), new Vector2(600f, 300f));
            panel.Object.AddComponent<UiImage>();
            var button = UiScenes.Box(panel.Object, "Btn", new Vector2(0f, -50f), new Vector2(200f, 80f));
            button.Object.AddComponent<UiImage>();
            Button = button.Object.AddComponent<UiButton>();
            Button.AddListener(() => Clicks++);
            // The icon has an image but no handler, so a press on it has to find its way up to the
            // button.
            UiScenes.Box(button.Object, "Icon", new Vector2(100f, 0f), new Vector2(40f, 40f)).Object.AddComponent<UiImage>();
            World.RunFrame(TestWorlds.Frame60);
        }

        public World World { get; }

        public Canvas Canvas { get; }

        public PointerRecorder Stick { get; }

        public UiButton Button { get; }

        public int Clicks { get; private set; }
    }

    private sealed class TouchWatcher : Component
    {
        /// <summary>
        /// Holds the touch count from the first frame callback that saw a touch, or -1 before that.
        /// Later frames leave it alone, so it stays 1 when a second finger goes down.
        /// </summary>
        public int SeenInFrame { get; private set; } = -1;

        protected override void OnFrame()
        {
            if (SeenInFrame < 0 && World.Ui.Touches.Count > 0)
                SeenInFrame = World.Ui.Touches.Count;
        }
    }
}
