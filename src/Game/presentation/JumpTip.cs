using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The red dot on the stage-menu button. While only the first stage is owned and the money would buy
/// the second, it clears the "looked at" mark each frame, so opening the stage menu hides the dot only
/// until the next frame. The dot shows once the first jump guide has been given and the mark is clear.
/// </summary>
public sealed class JumpTip : Component
{
    private static readonly string SecondStagePrice = SaveKeys.StagePrice(2);

    /// <summary>The red dot (scene-set).</summary>
    public SceneObject? RedPointGO;

    /// <summary>Saved mark: the stage menu was looked at (1) or is worth pointing out again (0).</summary>
    public string JumpRedKey = SaveKeys.StageRedPoint;

    protected override void OnFrame()
    {
        var store = World.Store;
        if (store.GetInt(SaveKeys.StageSize, 1) == 1)
        {
            var logic = LogicCtrl.inst;
            // Only write when the mark is not already a saved 0: the store is not touched every frame.
            if (logic.IsLiveIn(World) && logic.money >= store.GetInt(SecondStagePrice, 0) && store.GetInt(JumpRedKey, -1) != 0)
                store.SetInt(JumpRedKey, 0);
        }

        bool show = store.GetInt(JumpRedKey, 0) == 0 && store.GetInt(SaveKeys.FirstStageJumpGuide, 0) == 1;
        if (RedPointGO != null && RedPointGO.ActiveSelf != show)
            RedPointGO.SetActive(show);
    }
}
