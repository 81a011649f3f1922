namespace Wendmoor.Game.presentation;

/// <summary>
/// Pictures a label can show as one character (private-use codepoints the window's font atlas draws as
/// icons): the close cross, the upgrade panels' icons and the settings' arrows. Headless layout counts each a little over a
/// font size wide.
/// </summary>
public static class IconGlyphs
{
    public const char Close = '\uE000';

    /// <summary>Two arrowheads pointing on: walking faster.</summary>
    public const char Speed = '\uE001';

    /// <summary>Three boxes stacked: carrying more at once.</summary>
    public const char Capacity = '\uE002';

    /// <summary>A coin with a rim: earning more per item.</summary>
    public const char Profit = '\uE003';

    /// <summary>A person with a plus: one more helper.</summary>
    public const char Hire = '\uE004';

    /// <summary>An arrowhead pointing back: one step down (a setting's left arrow).</summary>
    public const char Less = '\uE005';

    /// <summary>An arrowhead pointing on: one step up (a setting's right arrow).</summary>
    public const char More = '\uE006';

    public const char First = Close;
    public const char Last = More;

    public static bool IsIcon(int codepoint) => codepoint >= First && codepoint <= Last;
}
