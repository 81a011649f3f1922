using Wendmoor.Engine.Core;
using Wendmoor.Game.platform;

namespace Wendmoor.Testing;

/// <summary>
/// A native side for tests: it records every call with its arguments and answers only when the test
/// says so, by callback name, as the real activity would through the message facility.
/// </summary>
public sealed class RecordingHostActivity : IHostActivity
{
    private readonly List<(string Method, object[] Args)> _calls = [];
    private World? _world;
    private string _receiver = PlatformManager.ObjectName;

    public IReadOnlyList<(string Method, object[] Args)> Calls => _calls;

    /// <summary>The method names in call order.</summary>
    public IEnumerable<string> Methods => _calls.Select(static c => c.Method);

    /// <summary>Makes world run on Android with this fake; callbacks go to the object named receiver.</summary>
    public RecordingHostActivity InstallIn(World world, string receiver = PlatformManager.ObjectName)
    {
        _world = world;
        _receiver = receiver;
        AndroidHost.Install(world, this);
        return this;
    }

    public void Call(string method, params object[] args) => _calls.Add((method, args));

    public int CountOf(string method) => _calls.Count(c => c.Method == method);

    /// <summary>Sends callback to the bridge's object at once; false when nothing received it.</summary>
    public bool Answer(string callback)
    {
        var world = _world ?? throw new InvalidOperationException("Install the fake in a world first.");
        return NativeMessage.Send(world, _receiver, callback);
    }

    public void Clear() => _calls.Clear();

    public override string ToString() => "RecordingHostActivity";
}
