namespace Wendmoor.Game.scenes.layouts;

/// <summary>Which container a pad of a stage description goes to: money pads to body_Unlockers, video pads to body_RVUnlockers.</summary>
public enum StageLayoutsPadKind
{
    Money,
    Video,
}
