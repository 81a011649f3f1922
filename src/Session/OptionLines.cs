using Wendmoor.Engine.Core;

namespace Wendmoor.Session;

/// <summary>Writes down a world's options (<see cref="PlayOptions"/>) each time one of them changed since the last look.</summary>
public sealed class OptionLines
{
    private readonly Dictionary<string, string> _last = [];

    /// <summary>Lines for the options of world that changed, each taking effect from frame on.</summary>
    public void Look(World world, long frame, Action<RecordedLine> add)
    {
        foreach (var (name, value) in PlayOptions.Of(world))
        {
            if (_last.TryGetValue(name, out string? was) && was == value)
                continue;
            _last[name] = value;
            add(new RecordedLine(frame, default, name, value, RecordedLineKind.Option));
        }
    }
}
