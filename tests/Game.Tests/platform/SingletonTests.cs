/*
 * Pins the rules of the Singleton base class through a small counting subclass, and then on the
 * real PlatformManager. The first instance stays in charge, while a later one destroys itself
 * without setup or saving. SetupCounter keeps its totals in static fields that outlive a test, so
 * a test that uses it must call Reset before building an instance.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class SingletonTests
{
    [Fact]
    public void A_second_instance_destroys_itself_and_runs_no_GameSetup()
    {
        var w = BridgeWorld.Empty();
        SetupCounter.Reset();
        SetupCounter? first = null;
        SetupCounter? second = null;

        w.World.Build(() => first = w.World.CreateObject("First").AddComponent<SetupCounter>());
        w.World.Build(() => second = w.World.CreateObject("Second").AddComponent<SetupCounter>());

        Assert.Same(first, SetupCounter.Instance);
        Assert.Equal(1, SetupCounter.Setups);
        Assert.True(second!.Object.IsDestroyed);
        Assert.Equal(typeof(SetupCounter).FullName, first!.TypeName);
        // Destroying the duplicate must not save, or it could write its own state over that of the
        // real instance.
        Assert.Equal(0, SetupCounter.Saves);
    }

    [Fact]
    public void The_instance_saves_on_pause_and_when_destroyed()
    {
        var w = BridgeWorld.Empty();
        SetupCounter.Reset();
        SetupCounter? counter = null;
        w.World.Build(() => counter = w.World.CreateObject("First").AddComponent<SetupCounter>());

        w.World.NotifyAppPause(true);
        w.World.NotifyAppPause(false);
        // Only going into the pause saves; coming back adds nothing.
        Assert.Equal(1, SetupCounter.Saves);

        counter!.Object.Destroy();
        Assert.Equal((2, 1), (SetupCounter.Saves, SetupCounter.Destroys));
        // Instance still returns the destroyed object: destruction does not clear the reference.
        Assert.Same(counter, SetupCounter.Instance);
    }

    [Fact]
    public void A_second_bridge_sends_no_requests_of_its_own()
    {
        var w = BridgeWorld.OnAndroid();
        var first = w.Bridge;

        w.World.Build(() => w.World.CreateObject("Another bridge").AddComponent<PlatformManager>());

        Assert.Same(first, PlatformManager.Instance);
        Assert.Null(w.World.Find("Another bridge"));
        // The two requests are the first bridge's region lookup and switch file; a second bridge
        // that got as far as its own setup would raise the count.
        Assert.Equal(2, w.Web.Requests.Count);
        Assert.True(first.adInitState);
    }

    private sealed class SetupCounter : Singleton<SetupCounter>
    {
        /// <summary>
        /// Static, so that both instances add to the same totals and a setup run by the duplicate
        /// would show.
        /// </summary>
        public static int Setups;
        public static int Saves;
        public static int Destroys;

        public static void Reset() => (Setups, Saves, Destroys) = (0, 0, 0);

        protected override void GameSetup() => Setups++;

        protected override void SaveState() => Saves++;

        protected override void GameDestroy() => Destroys++;
    }
}
