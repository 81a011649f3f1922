namespace Wendmoor.Game.presentation;

/// <summary>
/// Pictures a label can show as one character (private-use codepoints the window's font atlas draws as
/// icons): the close cross and the upgrade panels' icons. Headless layout counts each a little over a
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

    public const char First = Close;
    public const char Last = Hire;

    public static bool IsIcon(int codepoint) => codepoint >= First && codepoint <= Last;
}
