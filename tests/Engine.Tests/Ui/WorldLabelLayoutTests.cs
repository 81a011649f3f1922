/*
 * Exercises how world-space canvases that serve as labels are moved apart, hidden or left alone.
 * Each test builds a camera and window with Scene, places labels with Label, then runs frames and
 * reads the resulting LabelOffset and LabelHidden. Drawn rebuilds a label's window rectangle from
 * those results, and Overlap compares two such rectangles. Labels start on the same spot or over a
 * HUD button on purpose, so a layout that did nothing would fail the tests that expect movement.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Engine.Tests.Ui;

public class WorldLabelLayoutTests
{
    /// <summary>A camera 20 units behind the origin looking at it, in a 1280 × 720 window that is drawn.</summary>
    private static World Scene()
    {
        var world = TestWorlds.Create();
        // The drawer paints nothing, but having one makes the frames count as drawn; with null the
        // labels are not laid out.
        world.Drawer = static _ => { };
        world.Ui.ScreenSize = new Vector2(1280f, 720f);
        var cam = world.CreateObject("Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        cam.Position = new Vector3(0f, 0f, -20f);
        return world;
    }

    private static Canvas Label(World world, string name, Vector3 at, int priority, bool pinned = false)
    {
        var o = world.CreateObject(name);
        o.Position = at;
        var c = o.AddComponent<Canvas>();
        c.Mode = CanvasMode.WorldSpace;
        c.LabelPriority = priority;
        c.LabelPinned = pinned;
        // Drawn repeats this size as the literals 200 and 80 and their halves 100 and 40, so
        // change both together.
        o.AddComponent<UiRect>().SizeDelta = new Vector2(200f, 80f);
        return c;
    }

    /// <summary>Where the label is drawn this frame, in window pixels (y up).</summary>
    private static UiScreenRect Drawn(World world, Canvas c)
    {
        var view = world.Ui.View;
        // Only labels that the view can project may be passed in; for others this assertion fails
        // the test.
        Assert.True(view.Project(c.Object.Position, out var at, out float ppu));
        // Window pixels per canvas unit at the label's depth. With k = 0.5 the label is 100 by 40
        // pixels and its lower left corner lies 50 left of and 20 below the projected point,
        // before the offset is added.
        float k = ppu * c.WorldScale;
        return new UiScreenRect(at.X - (100f * k) + c.LabelOffset.X, at.Y - (40f * k) + c.LabelOffset.Y, 200f * k, 80f * k);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one spanning x 0
    /// to 100 and one starting at x 100 count as apart.
    /// </summary>
    private static bool Overlap(UiScreenRect a, UiScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(50, 50)]
    [InlineData(60, 20)]
    [InlineData(20, 60)]
    public void Two_labels_at_one_spot_end_apart_the_higher_one_keeping_it(int first, int second)
    {
        var world = Scene();
        var a = Label(world, "A", Vector3.Zero, first);
        var b = Label(world, "B", Vector3.Zero, second);
        world.RunFor(1, TestWorlds.Frame60);

        Assert.False(a.LabelHidden || b.LabelHidden);
        Assert.False(Overlap(Drawn(world, a), Drawn(world, b)));
        // On equal priorities the label created first must win: 50 and 50 picks A, while 20 and 60
        // picks B.
        var winner = first >= second ? a : b;
        Assert.Equal(Vector2.Zero, winner.LabelOffset);
    }

    [Fact]
    public void A_crowd_of_labels_hides_the_least_important_ones_rather_than_piling_them_up()
    {
        var world = Scene();
        var labels = new List<Canvas>();
        // Priorities run from 10 to 21, so the last label must stay visible and the first must be
        // among the hidden ones.
        for (int i = 0; i < 12; i++)
            labels.Add(Label(world, "L" + i, Vector3.Zero, 10 + i));
        world.RunFor(1, TestWorlds.Frame60);

        var shown = labels.Where(l => !l.LabelHidden).ToList();
        Assert.Contains(labels[^1], shown);
        Assert.Contains(labels[0], labels.Where(l => l.LabelHidden));
        foreach (var x in shown)
        {
            // A label overlaps itself, hence the x != y test in the assertion.
            foreach (var y in shown)
                Assert.False(x != y && Overlap(Drawn(world, x), Drawn(world, y)), $"{x.Object.Name} on {y.Object.Name}");
        }
    }

    [Fact]
    public void A_label_moves_off_a_hud_button_and_a_pinned_one_never_moves()
    {
        var world = Scene();
        var hud = world.CreateObject("Hud");
        var canvas = hud.AddComponent<Canvas>();
        canvas.KeepsLabelsClear = true;
        hud.AddComponent<UiRect>();
        // The button covers the middle of the window, which is also where the camera sees the
        // origin, so the label placed there starts right behind it.
        var button = UiScenes.Box(hud, "Button", Vector2.Zero, new Vector2(160f, 64f));
        button.Object.AddComponent<UiImage>();
        button.Object.AddComponent<UiButton>();
        var label = Label(world, "Counter", Vector3.Zero, 60);
        // The pinned label sits below the button and outranks the other one, 100 to 60, so the
        // free label has to clear both the button and this one.
        var price = Label(world, "Price", new Vector3(0f, -1.6f, 0f), 100, pinned: true);
        world.RunFor(1, TestWorlds.Frame60);

        Assert.False(label.LabelHidden);
        Assert.False(Overlap(Drawn(world, label), button.ScreenRect));
        Assert.False(Overlap(Drawn(world, label), Drawn(world, price)));
        Assert.Equal(Vector2.Zero, price.LabelOffset);
        Assert.False(price.LabelHidden);

        // A pinned label under the HUD would only peek out from behind it: it hides instead.
        price.Object.Position = Vector3.Zero;
        world.RunFrame(TestWorlds.Frame60);
        Assert.True(price.LabelHidden);
    }

    [Fact]
    public void Frames_nobody_draws_leave_the_labels_where_they_are()
    {
        var world = Scene();
        world.Drawer = null;
        var a = Label(world, "A", Vector3.Zero, 50);
        var b = Label(world, "B", Vector3.Zero, 40);
        world.RunFor(0.2, TestWorlds.Frame60);

        // B has the lower priority, so it is the one that would have moved had the layout run.
        Assert.Equal(Vector2.Zero, b.LabelOffset);
        Assert.False(a.LabelHidden || b.LabelHidden);
    }

    [Fact]
    public void A_label_off_the_window_or_behind_the_camera_is_left_alone()
    {
        var world = Scene();
        // The camera stands at z = -20 and looks towards the origin, so z = -30 is 10 units behind
        // it.
        var behind = Label(world, "Behind", new Vector3(0f, 0f, -30f), 50);
        var aside = Label(world, "Aside", new Vector3(400f, 0f, 0f), 50);
        // Shares its spot with Aside at a lower priority, so it would be moved or hidden if labels
        // outside the window took part in the layout.
        var other = Label(world, "Other", new Vector3(400f, 0f, 0f), 40);
        world.RunFor(0.2, TestWorlds.Frame60);

        Assert.All([behind, aside, other], c => Assert.False(c.LabelHidden));
        Assert.All([behind, aside, other], c => Assert.Equal(Vector2.Zero, c.LabelOffset));
    }
}
