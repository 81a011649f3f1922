using System.Numerics;

namespace Wendmoor.Bot;

/// <summary>
/// What the bot may look at: the scene tree with names, tags, active flags and positions, the trigger
/// volumes and solid footprints on the floor, texts, and the buttons on the screen. Objects are ids
/// that stay valid while <see cref="SceneSerial"/> stays the same. Nothing here changes the game.
/// </summary>
public interface ISceneView
{
    /// <summary>Changes whenever another scene has been loaded; ids of the old one mean nothing then.</summary>
    int SceneSerial { get; }

    long Frame { get; }

    /// <summary>Game seconds since the start.</summary>
    double Time { get; }

    /// <summary>The screen in pixels.</summary>
    Vector2 ScreenSize { get; }

    int RootCount { get; }

    int Root(int index);

    int ChildCount(int id);

    int Child(int id, int index);

    /// <summary>The parent's id, or -1 for a root.</summary>
    int Parent(int id);

    string Name(int id);

    string Tag(int id);

    /// <summary>The object and all its parents are active.</summary>
    bool IsActive(int id);

    /// <summary>World position.</summary>
    Vector3 Position(int id);

    /// <summary>The trigger volume on the object (the first, if it has several) while it listens.</summary>
    bool TryTrigger(int id, out GroundRect volume);

    /// <summary>The solid footprint on the object (the first box, if it has several) while it blocks walking.</summary>
    bool TrySolid(int id, out GroundRect footprint);

    /// <summary>The text of a label on the object, or null when it has none.</summary>
    string? Text(int id);

    /// <summary>The buttons that can be pressed now, in drawing order (the last one is on top).</summary>
    void Buttons(List<ButtonView> into);

    /// <summary>The object a press at the screen point would reach, or -1.</summary>
    int PressTarget(Vector2 screen);

    /// <summary>
    /// Where a world point shows on the screen through the camera the game is drawn with (pixels,
    /// origin bottom-left, y up); false when the point lies behind it. It may land off the screen.
    /// </summary>
    bool ToScreen(Vector3 world, out Vector2 screen);
}
