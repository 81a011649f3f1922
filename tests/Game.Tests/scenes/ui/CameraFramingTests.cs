using System.Numerics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.devtools;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.Tests.scenes.ui;

/// <summary>The follow camera in windows of every shape: what it looks at stays on the screen.</summary>
public sealed class CameraFramingTests
{
    /// <summary>Half the width the follow camera keeps in view around the point it looks at.</summary>
    private const float HalfShopWidth = 12f;

    [Theory]
    [MemberData(nameof(ScreenLayoutTests.Windows), MemberType = typeof(ScreenLayoutTests))]
    public void Every_station_within_a_shops_width_of_the_camera_target_is_on_the_screen(int width, int height)
    {
        var game = new GameWorld();
        ReviewStates.Load(game.World, ReviewStates.Busy);
        var camera = Camera.FindMain(game.World)!;
        Assert.Equal(StageBuilder.ShopFrameAspect, camera.FrameAspect);
        var view = CameraView.Of(camera, new Vector2(width, height));
        var eye = camera.Object.Position;
        var forward = view.Forward;
        var target = eye + (forward * (eye.Y / -forward.Y));

        var logic = game.Logic;
        var stations = logic.tables.Select(t => t.Object).Concat(logic.machines.Select(m => m.Object))
            .Where(o => o.ActiveInHierarchy && MathF.Abs(Vector3.Dot(o.Position - target, view.Right)) < HalfShopWidth).ToList();
        Assert.True(stations.Count >= 5);
        foreach (var o in stations)
        {
            Assert.True(view.Project(o.Position, out var at, out _));
            Assert.True(at.X > 0f && at.X < width && at.Y > 0f && at.Y < height, $"{o.Name} at {at} in {width}x{height}");
        }
    }
}
