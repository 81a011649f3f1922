/*
 * Checks that playerLerpTime on PlatformManager scales the walked distance and is held to 0..1: at
 * speed 6, one second covers 3 units for 0.5, 6 for 2.5 and none for -1.
 */
using System.Numerics;
using Wendmoor.Game.platform;
using Wendmoor.Game.Tests.platform;

namespace Wendmoor.Game.Tests.player;

public class LerpSwitchTests
{
    [Theory]
    [InlineData(0.5f, 3f)]
    [InlineData(1f, 6f)]
    [InlineData(2.5f, 6f)] // clamped to the whole step
    [InlineData(-1f, 0f)]
    public void The_bridge_switch_sets_the_share_of_each_step_walked(float lerp, float perSecond)
    {
        var s = new PlayerStage();
        // The manager must be built before Instance is used below.
        s.World.Build(() => s.World.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());
        PlatformManager.Instance!.remoteGameConfig.playerLerpTime = lerp;

        s.Hold(new Vector2(1f, 0f));
        s.Game.RunFor(1.0);

        Assert.Equal(perSecond, s.Body.Position.X, 1e-3f);
    }
}
