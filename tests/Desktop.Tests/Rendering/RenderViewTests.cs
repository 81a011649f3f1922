/*
 * Checks how RenderView maps world points to window pixels and how its mirrored render space
 * relates to the world. ShopView sets up the follow camera in a 1280 by 720 window, and Screen
 * projects a point that must be in front of it. The last test places a real Camera component and
 * asks SceneRenderer where the horizon falls at several window sizes.
 */
using System.Numerics;
using Wendmoor.Desktop.Rendering;

namespace Wendmoor.Desktop.Tests.Rendering;

public class RenderViewTests
{
    /// <summary>
    /// Kept away from the origin, so that a projection ignoring the eye's position would show up.
    /// </summary>
    private static readonly Vector3 Player = new(3f, 0f, -2f);

    /// <summary>The game's follow camera: behind and above the player, looking at the player.</summary>
    private static RenderView ShopView()
    {
        var eye = Player + new Vector3(-1.2f, 18.9f, -21.5f);
        var view = new RenderView();
        view.Set(eye, Player - eye, Vector3.UnitY, 40f, 0.3f, 300f, 1280, 720);
        return view;
    }

    private static Vector2 Screen(RenderView view, Vector3 p)
    {
        // Fails at once for a point that cannot be projected, so the callers never compare a
        // meaningless pixel.
        Assert.True(view.Project(p, out var s, out _));
        return s;
    }

    [Fact]
    public void The_shop_camera_shows_plus_x_on_the_right_plus_z_further_up_and_up_as_up()
    {
        var view = ShopView();
        var centre = Screen(view, Player);
        var right = Screen(view, Player + new Vector3(2f, 0f, 0f));
        var ahead = Screen(view, Player + new Vector3(0f, 0f, 2f));
        var above = Screen(view, Player + new Vector3(0f, 2f, 0f));

        // The camera looks straight at the player, who lands in the middle: 1280 / 2 and 720 / 2.
        Assert.Equal(640f, centre.X, 1f);
        Assert.Equal(360f, centre.Y, 1f);
        Assert.True(right.X > centre.X + 20f, $"+x lands at {right}, the player at {centre}");
        // The camera stands 1.2 to the side and is turned slightly, so a step along x also shifts
        // a little in height.
        Assert.Equal(centre.Y, right.Y, 8f);
        // Pixel rows count downward, so further up the picture means a smaller Y.
        Assert.True(ahead.Y < centre.Y - 10f, $"+z lands at {ahead}, the player at {centre}");
        Assert.True(above.Y < centre.Y - 10f, $"+y lands at {above}, the player at {centre}");
        Assert.Equal(Vector3.UnitX.X, view.Right.X, 0.01f);
    }

    [Fact]
    public void Points_behind_the_camera_are_not_projected_and_nearer_points_are_bigger()
    {
        var view = ShopView();
        Assert.False(view.Project(view.Eye - view.Forward, out _, out _));
        Assert.True(view.Project(Player, out _, out float far));
        Assert.True(view.Project(Player + new Vector3(0f, 10f, -10f), out _, out float near));
        // The nearer point is about 14.6 units from the eye and the player about 28.7, so the
        // scale nearly doubles.
        Assert.True(near > far * 1.5f);
        // A unit at the player spans FocalPixels / distance pixels.
        float distance = (Player - view.Eye).Length();
        Assert.Equal(view.FocalPixels / distance, far, 0.01f);
    }

    [Fact]
    public void The_render_space_mirror_only_negates_z()
    {
        Assert.Equal(new Vector3(1f, 2f, -3f), RenderView.ToRender(new Vector3(1f, 2f, 3f)));
        var view = ShopView();
        // Camera3D works in the mirrored space, so its position is the eye with z negated.
        Assert.Equal(RenderView.ToRender(view.Eye), view.Camera3D.Position);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 360)]
    [InlineData(480, 700)]
    [InlineData(2560, 1440)]
    public void From_the_shop_camera_the_horizon_lies_above_the_picture_at_every_window_size(int width, int height)
    {
        // The follow camera (and the camera views, which keep its angle), stepped back as narrow windows do.
        var world = new Wendmoor.Engine.Core.World();
        var o = world.CreateObject("Camera");
        var camera = o.AddComponent<Wendmoor.Engine.Rendering.Camera>();
        // Of the four sizes only 480 by 700, at about 0.69, is narrower than this aspect.
        camera.FrameAspect = 1.25f;
        o.Position = Player + new Vector3(-1.2f, 18.9f, -21.5f);
        o.LookAt(Player);
        var view = new RenderView();
        view.Set(camera, width, height);

        // Sky shows only above the horizon; the ground fills the rest of the picture.
        Assert.True(SceneRenderer.HorizonY(view) < 0.2f * height, $"horizon {SceneRenderer.HorizonY(view)} of {height}");

        // This look is only about 11 degrees below level, so the horizon must come into the
        // picture, within its upper half.
        view.Set(o.Position, new Vector3(0f, -0.2f, 1f), Vector3.UnitY, 40f, 0.3f, 300f, width, height);
        Assert.InRange(SceneRenderer.HorizonY(view), 0f, height * 0.5f);
    }
}
