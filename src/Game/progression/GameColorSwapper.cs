using Wendmoor.Engine.Core;

namespace Wendmoor.Game.progression;

/// <summary>The colour swapper. Only the entry the logic controller calls is here yet.</summary>
public sealed class GameColorSwapper : Component
{
    public static GameColorSwapper? inst;

    private bool _enabledOnce;

    protected override void OnEnabled()
    {
        if (_enabledOnce)
            return;
        _enabledOnce = true;
        inst = this;
    }

    public void ThemeApply(int stage)
    {
        // Copying the stage's theme into the shared materials lives with the themes' own work.
    }
}
