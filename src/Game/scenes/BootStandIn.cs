using Wendmoor.Engine.Core;

namespace Wendmoor.Game.scenes;

/// <summary>Until the platform bridge's boot scene exists, the boot scene goes straight to stage 1 on its first frame.</summary>
public sealed class BootStandIn : Component
{
    private bool _asked;

    public static void Build(World world) => world.CreateObject("Boot").AddComponent<BootStandIn>();

    protected override void OnFrame()
    {
        if (_asked)
            return;
        _asked = true;
        World.Scenes.LoadScene(GameScenes.StageScene(1));
    }
}
