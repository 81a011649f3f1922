using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.scenes.boot;

/// <summary>
/// The splash's progress bar: the first part fills while the bridge waits for the region lookup, the
/// rest follows the first stage's background load. It moves smoothly and never goes back.
/// </summary>
public sealed class BootSplash : Component
{
    /// <summary>Share of the bar for the wait before loading starts.</summary>
    public const float WaitShare = 0.4f;

    /// <summary>Bar lengths per second at most.</summary>
    public const float Speed = 1.5f;

    public AsyncSceneTransfer? transfer;
    public UiSlider? progressBar;

    protected override void OnFrame()
    {
        var bar = progressBar;
        if (bar == null)
            return;
        var op = transfer?.asyncOp;
        float target = op != null
            ? WaitShare + ((1f - WaitShare) * Math.Clamp(op.Progress / 0.9f, 0f, 1f))
            : WaitShare * Math.Min(1f, (float)Time.Time / PlatformManager.StartWithoutLookupDelay);
        if (target > bar.Value)
            bar.Value = Math.Min(target, bar.Value + (Speed * Time.DeltaTime));
    }
}
