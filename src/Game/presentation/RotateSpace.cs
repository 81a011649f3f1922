namespace Wendmoor.Game.presentation;

/// <summary>The axes a <see cref="RotateScript"/> turns about.</summary>
public enum RotateSpace
{
    /// <summary>The object's own axes.</summary>
    Self,

    /// <summary>The world's axes.</summary>
    World,
}
