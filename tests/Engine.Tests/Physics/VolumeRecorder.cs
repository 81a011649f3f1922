using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;

namespace Wendmoor.Engine.Tests.Physics;

/// <summary>Writes "label event other" for each volume callback into a shared journal, with the frame it came in.</summary>
internal sealed class VolumeRecorder : Component
{
    public required List<string> Journal { get; init; }

    public List<int> Frames { get; } = [];

    public string Label { get; init; } = "r";

    /// <summary>Called after each record; lets a test act from inside a callback.</summary>
    public Action<string, Collider>? Then { get; set; }

    protected override void OnStart() => Journal.Add($"{Label} start");

    protected override void OnVolumeEnter(Collider other) => Record("enter", other);

    protected override void OnVolumeStay(Collider other) => Record("stay", other);

    protected override void OnVolumeLeave(Collider other) => Record("leave", other);

    private void Record(string e, Collider other)
    {
        Journal.Add($"{Label} {e} {other.Object.Name}");
        Frames.Add(Time.FrameCount);
        Then?.Invoke(e, other);
    }
}
