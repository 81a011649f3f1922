/*
 * Checks where the layout puts canvases and rectangles on screen, which elements it lists as
 * visible and which of them a point hits. UiScenes builds the canvas and its elements, a layout or
 * a whole frame turns anchors, pivots and sizes into screen rectangles, and the tests compare
 * those in pixels. Screen coordinates start at the lower left with y going up, and canvas
 * coordinates at the centre. The canvas scale comes from the window size measured against 1280 x
 * 720, so most expected numbers are canvas units times that scale.
 */
using System.Numerics;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Engine.Tests.Ui;

public class UiLayoutTests
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    /// <summary>
    /// The scale is the geometric mean of the two ratios: 2560 x 720 gives 2 and 1, so √2 = 1.414,
    /// where a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1f)]
    [InlineData(1920f, 1080f, 1.5f)]
    [InlineData(2560f, 720f, 1.4142135f)] // twice as wide, same height: halfway in log space
    public void A_top_bar_stretches_with_the_width_and_stays_on_the_top_edge(float width, float height, float scale)
    {
        var (world, canvas) = UiScenes.Screen(width, height);
        // The anchors span the whole top edge, so the size is added to that span: 0 more in width
        // and 120 in height. The pivot on the top edge makes the bar hang down from it.
        var bar = UiScenes.Element(canvas.Object, "TopBar", new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 120f));
        world.RunFrame(TestWorlds.Frame60);

        var r = bar.ScreenRect;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(0f, r.X, 3);
        Assert.Equal(width, r.Width, 3);
        Assert.Equal(120f * scale, r.Height, 3);
        Assert.Equal(height, r.Y + r.Height, 3);
    }

    /// <summary>
    /// For 1280 x 360 the ratios are 1 and 0.5; following the height gives 0.5, where the blend
    /// would give 0.707. The window of 480 x 700 is narrower than the reference shape, so the blend
    /// stays: √(0.375 x 0.972) is about 0.604.
    /// </summary>
    [Theory]
    [InlineData(1280f, 360f, 0.5f)] // short: the height alone, as the 3D picture scales
    [InlineData(2560f, 1440f, 2f)]
    [InlineData(480f, 700f, 0.6043f)] // tall: blended as any canvas
    public void A_canvas_that_follows_the_height_in_wide_windows_keeps_its_share_of_a_short_window(float width, float height, float scale)
    {
        var (world, canvas) = UiScenes.Screen(width, height);
        canvas.WideFollowsHeight = true;
        world.Ui.Layout();
        Assert.Equal(scale, canvas.ScaleFactor, 3);
    }

    /// <summary>
    /// The window of 720 x 1280 has the ratios 720 / 1280 = 0.5625 and 1280 / 720 = 1.7778. A match
    /// of 0 takes the width's, 1 the height's, and 0.5 their geometric mean, which is just 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5625f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1.7777778f)]
    public void A_centred_panel_keeps_its_aspect_in_a_portrait_window(float match, float scale)
    {
        var (world, canvas) = UiScenes.Screen(720f, 1280f, match);
        var panel = UiScenes.Box(canvas.Object, "Panel", Vector2.Zero, new Vector2(600f, 400f));
        world.Ui.Layout();

        var r = panel.ScreenRect;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(600f * scale, r.Width, 2);
        // One scale serves both axes, so 600 x 400 stays 3 to 2 whatever the match is.
        Assert.Equal(1.5f, r.Width / r.Height, 4);
        Assert.Equal(360f, r.Center.X, 2);
        Assert.Equal(640f, r.Center.Y, 2);
    }

    [Fact]
    public void A_child_lies_inside_its_parent_and_the_parents_scale_carries_it_about_the_pivot()
    {
        var (world, canvas) = UiScenes.Screen();
        var panel = UiScenes.Box(canvas.Object, "Panel", new Vector2(100f, 50f), new Vector2(400f, 200f));
        var corner = UiScenes.Element(panel.Object, "Close", Vector2.One, Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(50f, 20f));
        world.Ui.Layout();
        // The panel's centre is (640 + 100, 360 + 50) = (740, 410), so its lower left corner is
        // (540, 310). The button hangs from the panel's top right corner (940, 510): 10 in from
        // it, then its own 50 x 20 back, gives (880, 480).
        Assert.Equal(new UiScreenRect(540f, 310f, 400f, 200f), panel.ScreenRect);
        Assert.Equal(new UiScreenRect(880f, 480f, 50f, 20f), corner.ScreenRect);

        panel.Object.LocalScale = new Vector3(2f, 2f, 1f);
        world.Ui.Layout();
        // Doubled about its pivot, the panel keeps the centre (740, 410) and starts at (340, 210).
        // The button's inset doubles as well as its size: 1140 - 20 - 100 = 1020 and 610 - 20 - 40
        // = 550.
        Assert.Equal(new UiScreenRect(340f, 210f, 800f, 400f), panel.ScreenRect);
        Assert.Equal(new UiScreenRect(1020f, 550f, 100f, 40f), corner.ScreenRect);
        Assert.Equal(new Vector2(2f, 2f), corner.PixelScale);
    }

    [Fact]
    public void Setting_the_screen_position_puts_the_pivot_there_at_once_and_children_follow()
    {
        var (world, canvas) = UiScenes.Screen(1920f, 1080f); // 1.5 pixels per canvas unit
        var holder = UiScenes.Box(canvas.Object, "Holder", new Vector2(-200f, -100f), new Vector2(300f, 300f));
        var stick = UiScenes.Element(holder.Object, "Stick", Vector2.Zero, Vector2.Zero, Half, new Vector2(40f, 40f), new Vector2(160f, 160f));
        var knob = UiScenes.Box(stick.Object, "Knob", Vector2.Zero, new Vector2(60f, 60f));
        world.RunFrame(TestWorlds.Frame60);

        // No layout is run between this and the checks below, so the setter itself must bring the
        // rectangles of the stick and of its child up to date.
        stick.ScreenPosition = new Vector2(700f, 300f);

        Assert.Equal(new Vector2(700f, 300f), stick.ScreenPosition);
        // The pivot is in the middle of the stick, so its position and the centre of its rectangle
        // are the same point. The knob sits at offset zero from there and must arrive at it too.
        Assert.Equal(new Vector2(700f, 300f), stick.ScreenRect.Center);
        Assert.Equal(new Vector2(700f, 300f), knob.ScreenPosition);
        Assert.Equal(160f * 1.5f, stick.ScreenRect.Width, 3);

        knob.ScreenPosition = new Vector2(750f, 320f);
        // The frame lays everything out anew, so a position that had not been kept in the
        // rectangle's own offsets would be lost here. Moving the child must leave the parent where
        // it is.
        world.RunFrame(TestWorlds.Frame60);
        Assert.Equal(750f, knob.ScreenRect.Center.X, 3);
        Assert.Equal(320f, knob.ScreenRect.Center.Y, 3);
        Assert.Equal(new Vector2(700f, 300f), stick.ScreenPosition);
    }

    [Fact]
    public void Screen_points_map_into_the_canvas_space_and_back()
    {
        var (world, canvas) = UiScenes.Screen(1920f, 1080f);

        // At 1.5 pixels a unit the screen centre maps to zero and the lower left corner to (-960 /
        // 1.5, -540 / 1.5) = (-640, -360). The way back multiplies first and then adds the centre:
        // 960 - 440 x 1.5 = 300 and 540 - 200 x 1.5 = 240.
        Assert.True(world.Ui.TryScreenToCanvas(canvas, new Vector2(960f, 540f), out var centre));
        Assert.Equal(Vector2.Zero, centre);
        Assert.True(world.Ui.TryScreenToCanvas(canvas, Vector2.Zero, out var corner));
        Assert.Equal(new Vector2(-640f, -360f), corner);
        Assert.Equal(new Vector2(300f, 240f), world.Ui.CanvasToScreen(canvas, new Vector2(-440f, -200f)));

        // A canvas in world space has no such mapping, so the call reports false instead of giving
        // a point.
        canvas.Mode = CanvasMode.WorldSpace;
        Assert.False(world.Ui.TryScreenToCanvas(canvas, Vector2.Zero, out _));
    }

    [Fact]
    public void A_world_space_label_sits_at_its_object_and_takes_no_pointer()
    {
        var world = TestWorlds.Create();
        var table = world.CreateObject("Table");
        table.LocalPosition = new Vector3(4f, 0f, 2f);
        var labelCanvas = world.CreateObject("PriceCanvas", table);
        labelCanvas.LocalPosition = new Vector3(0f, 2f, 0f);
        var canvas = labelCanvas.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        // Turns canvas units into world units: 200 x 50 becomes 2 x 0.5.
        canvas.WorldScale = 0.01f;
        var label = labelCanvas.AddComponent<UiRect>();
        label.SizeDelta = new Vector2(200f, 50f);
        labelCanvas.AddComponent<UiText>().Text = "$25";
        labelCanvas.AddComponent<PointerRecorder>();
        world.Ui.Layout();

        // The label takes the sum of its object's and the table's positions: (4, 0, 2) + (0, 2,
        // 0).
        Assert.Equal(new Vector3(4f, 2f, 2f), label.WorldPosition);
        Assert.Equal(2f, label.WorldSize.X, 4);
        Assert.Equal(0.5f, label.WorldSize.Y, 4);
        var item = Assert.Single(world.Ui.Visible);
        Assert.True(item.IsWorldSpace);
        Assert.Equal("$25", item.Text!.Text);
        // The label is visible and has a component that handles pointers, yet neither the middle
        // of the screen nor its corner counts as over the UI.
        Assert.False(world.Ui.IsOverUi(new Vector2(640f, 360f)));
        Assert.False(world.Ui.IsOverUi(Vector2.Zero));
    }

    [Fact]
    public void Visible_elements_come_by_sort_order_then_hierarchy_and_the_top_canvas_takes_the_pointer()
    {
        var (world, top) = UiScenes.Screen();
        // The canvas made first gets the higher order, so creation order alone would give the
        // wrong list below.
        top.SortOrder = 5;
        var popup = UiScenes.Box(top.Object, "Popup", Vector2.Zero, new Vector2(200f, 200f));
        popup.Object.AddComponent<UiImage>();
        var popupRecorder = popup.Object.AddComponent<PointerRecorder>();

        var mainRoot = world.CreateObject("Main");
        mainRoot.AddComponent<Canvas>();
        var panel = UiScenes.Box(mainRoot, "Panel", Vector2.Zero, new Vector2(400f, 400f));
        panel.Object.AddComponent<UiImage>();
        var title = UiScenes.Box(panel.Object, "Title", Vector2.Zero, new Vector2(100f, 30f));
        title.Object.AddComponent<UiText>();
        UiScenes.Box(panel.Object, "Hidden", Vector2.Zero, new Vector2(10f, 10f)).Object.SetActive(false);
        UiScenes.Box(mainRoot, "Footer", Vector2.Zero, new Vector2(10f, 10f)).Object.AddComponent<PointerRecorder>();

        world.RunFrame(TestWorlds.Frame60);
        var visible = new List<UiDrawItem>();
        world.Ui.CollectVisible(visible);
        // Main's elements come first for their lower sort order, each parent before its children
        // and siblings in the order they were made. The inactive Hidden is left out, while Footer
        // is listed though it has neither image nor text. Depth is the index in this same list.
        Assert.Equal(["Panel", "Title", "Footer", "Canvas", "Popup"], visible.Select(v => v.Rect.Object.Name));
        Assert.NotNull(visible[0].Image);
        Assert.Null(visible[0].Text);
        Assert.NotNull(visible[1].Text);
        Assert.Equal(Enumerable.Range(0, 5), visible.Select(v => v.Rect.Depth));

        // Popup, Panel, Title and Footer all cover this point. The two events at the popup are the
        // down and the up of one tap.
        UiScenes.Tap(world, 0, new Vector2(640f, 360f));
        Assert.Equal(2, popupRecorder.Events.Count);

        // Now the popup's canvas lies below Main. The new order counts from the next layout on,
        // and Footer, last in Main's hierarchy, takes the point.
        top.SortOrder = -1;
        world.Ui.Layout();
        Assert.Equal("Footer", world.Ui.HitTest(new Vector2(640f, 360f))?.Object.Name);
    }

    /// <summary>
    /// At 1280 x 360 the scale of 0.707 leaves a canvas about 509 units high for a panel of 640,
    /// and at 480 x 700 the panel would be about 628 pixels wide, so both must shrink. At 2560 x
    /// 1440 it fits as it is, with 2080 x 1280 pixels.
    /// </summary>
    [Theory]
    [InlineData(1280f, 360f)]
    [InlineData(480f, 700f)]
    [InlineData(2560f, 1440f)]
    public void A_panel_that_fits_in_its_window_shrinks_to_stay_whole_with_its_corner_button(float width, float height)
    {
        var (world, canvas) = UiScenes.Screen(width, height);
        var panel = UiScenes.Box(canvas.Object, "Panel", Vector2.Zero, new Vector2(1040f, 640f));
        panel.FitInParent = true;
        var close = UiScenes.Element(panel.Object, "Close", Vector2.One, Vector2.One, Vector2.One, new Vector2(-16f, -16f), new Vector2(60f, 60f));
        world.Ui.Layout();

        var r = panel.ScreenRect;
        var c = close.ScreenRect;
        // The hundredth of a pixel allows for float rounding at the far edges.
        Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= width + 0.01f && r.Y + r.Height <= height + 0.01f);
        Assert.True(c.X >= r.X && c.X + c.Width <= r.X + r.Width && c.Y + c.Height <= r.Y + r.Height);
        Assert.Equal(1040f / 640f, r.Width / r.Height, 3);
        Assert.Equal(width * 0.5f, r.Center.X, 2);
        // Fitting may shrink the panel but never makes it larger than its plain scaled size.
        Assert.True(r.Width <= 1040f * canvas.ScaleFactor + 0.01f);
    }
}
