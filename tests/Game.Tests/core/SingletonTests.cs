/*
 * Uses a small subclass that counts its GameSetup and SaveState calls to check which instance
 * holds the singleton and when it saves.
 */
using Wendmoor.Game.core;

namespace Wendmoor.Game.Tests.core;

public class SingletonTests
{
    private sealed class Bridge : Singleton<Bridge>
    {
        public int Setups;
        public int Saves;

        protected override void GameSetup() => Setups++;

        protected override void SaveState() => Saves++;
    }

    [Fact]
    public void The_first_instance_wins_and_a_later_one_destroys_itself()
    {
        var w = new GameWorld().World;
        Bridge first = null!, second = null!;
        w.Build(() =>
        {
            first = w.CreateObject("First").AddComponent<Bridge>();
            second = w.CreateObject("Second").AddComponent<Bridge>();
        });

        Assert.Same(first, Bridge.Instance);
        Assert.True(Bridge.IsActive);
        Assert.Equal(1, first.Setups);
        // The rejected instance must not run its setup before it goes.
        Assert.Equal(0, second.Setups);
        Assert.True(second.Object.IsDestroyed);
        Assert.Equal(typeof(Bridge).FullName, first.TypeName);

        w.NotifyAppPause(true);
        w.NotifyAppPause(false);
        // Pausing saves once and resuming adds nothing.
        Assert.Equal(1, first.Saves);

        first.Object.Destroy();
        // Destroying the holder saves once more and frees the place, so a third instance can take
        // it and run its own setup.
        Assert.Equal(2, first.Saves);
        var third = w.CreateObject("Third").AddComponent<Bridge>();
        Assert.Same(third, Bridge.Instance);
        Assert.Equal(1, third.Setups);
    }
}
