namespace Wendmoor.Game;

/// <summary>Names the game uses about itself.</summary>
public static class GameInfo
{
    public const string Title = "Wendmoor";

    /// <summary>Every diagnostic line of the game starts with this tag.</summary>
    public const string LogTag = "Wendmoor";
}
