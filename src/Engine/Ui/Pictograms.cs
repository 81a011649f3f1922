namespace Wendmoor.Engine.Ui;

/// <summary>
/// Symbols a label can show as small pictures instead of letters (<see cref="UiText.Pictograms"/>): the
/// guests' chatter "!", "&lt;", "&gt;", "|", "~" and "?". The window draws each one a picture about
/// <see cref="Advance"/> font sizes wide; headless layout measures them as the letters they are.
/// </summary>
public static class Pictograms
{
    public const string Symbols = "!<>|~?";

    /// <summary>How far the pen moves over one picture, in font sizes.</summary>
    public const float Advance = 1.05f;

    public static bool IsSymbol(int codepoint) => codepoint < 128 && Symbols.Contains((char)codepoint, StringComparison.Ordinal);
}
