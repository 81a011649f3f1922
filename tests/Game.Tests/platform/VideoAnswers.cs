using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

/// <summary>Collects the answers a video callback receives.</summary>
internal sealed class VideoAnswers
{
    public VideoAnswers() => Callback = (c, e) => Received.Add((c, e));

    public List<(bool IsCompleted, bool IsError)> Received { get; } = [];

    public OnVideoCallBack Callback { get; }
}
