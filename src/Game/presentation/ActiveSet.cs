using Wendmoor.Engine.Core;

namespace Wendmoor.Game.presentation;

/// <summary>Marks a saved flag (int 1 under <see cref="SetKey"/>) each time its object is shown.</summary>
public sealed class ActiveSet : Component
{
    /// <summary>The flag's key (scene-set); the empty key is written as it stands.</summary>
    public string SetKey = string.Empty;

    protected override void OnEnabled() => World.Store.SetInt(SetKey, 1);
}
