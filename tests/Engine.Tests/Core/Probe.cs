using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;

namespace Wendmoor.Engine.Tests.Core;

/// <summary>Records every lifecycle call it receives into its journal, and the frames of its physics steps.</summary>
internal sealed class Probe : Component
{
    /// <summary>Shared by the probes of one test, so they record one sequence.</summary>
    public List<string> Journal { get; init; } = [];

    public string Label { get; set; } = "probe";

    public List<int> StepFrames { get; } = [];

    public int Frames { get; private set; }

    protected override void OnWake() => Journal.Add($"{Label}.wake");

    protected override void OnEnabled() => Journal.Add($"{Label}.enable");

    protected override void OnStart() => Journal.Add($"{Label}.start");

    protected override void OnDisabled() => Journal.Add($"{Label}.disable");

    protected override void OnDestroyed() => Journal.Add($"{Label}.destroy");

    protected override void OnPhysicsStep() => StepFrames.Add(Time.FrameCount);

    protected override void OnFrame() => Frames++;

    protected override void OnVolumeEnter(Collider other) => Journal.Add($"{Label}.enter");
}
