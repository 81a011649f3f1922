using Wendmoor.Engine.Core;

namespace Wendmoor.Game.platform;

/// <summary>Asks the bridge for the banner 2 s after its scene starts.</summary>
public sealed class Banner : Component
{
    public const float Delay = 2f;

    protected override void OnStart() => Invoke(nameof(ShowBanner), Delay);

    public void ShowBanner() => PlatformManager.Instance?.ShowBanner(true);
}
