/*
 * Turns a codepoint and a weight into a horizontal advance for font size one, so a caller
 * multiplies by its font size and sums over a string to get a line's width. Advance reads one of
 * two parallel tables for printable ASCII and a short switch for the rest. Nothing changes after
 * static initialisation, so one instance can serve every caller.
 */
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.scenes.ui;

/// <summary>
/// Glyph widths of the fonts the game ships (DejaVu Sans and DejaVu Sans Bold), for a font size of one:
/// labels are fitted to their rectangles with them, headless as in the window. Printable ASCII, then
/// the few other symbols the labels use; anything else counts as a wide letter.
/// </summary>
public sealed class GameFont : ITextMetrics
{
    /// <summary>
    /// Initialised before the tables below, in textual order, so a constructor that read them would
    /// find null.
    /// </summary>
    public static readonly GameFont Metrics = new();

    private const float Other = 0.72f;

    /// <summary>
    /// Holds 95 widths, space (32) to tilde (126), entry i for codepoint i + 32; a dropped or added
    /// entry shifts all later glyphs.
    /// </summary>
    private static readonly float[] Regular =
    [
        0.2731f, 0.3444f, 0.3951f, 0.7198f, 0.5466f, 0.8163f, 0.6699f, 0.2362f, 0.3352f, 0.3352f, 0.4295f, 0.7198f,
        0.2731f, 0.3100f, 0.2731f, 0.2894f, 0.5466f, 0.5466f, 0.5466f, 0.5466f, 0.5466f, 0.5466f, 0.5466f, 0.5466f,
        0.5466f, 0.5466f, 0.2894f, 0.2894f, 0.7198f, 0.7198f, 0.7198f, 0.4560f, 0.8591f, 0.5877f, 0.5893f, 0.5998f,
        0.6615f, 0.5428f, 0.4941f, 0.6657f, 0.6460f, 0.2534f, 0.2534f, 0.5633f, 0.4786f, 0.7412f, 0.6426f, 0.6762f,
        0.5180f, 0.6762f, 0.5969f, 0.5453f, 0.5247f, 0.6288f, 0.5877f, 0.8494f, 0.5885f, 0.5247f, 0.5885f, 0.3352f,
        0.2894f, 0.3352f, 0.7198f, 0.4295f, 0.4295f, 0.5264f, 0.5453f, 0.4723f, 0.5453f, 0.5285f, 0.3024f, 0.5453f,
        0.5445f, 0.2387f, 0.2387f, 0.4975f, 0.2387f, 0.8368f, 0.5445f, 0.5256f, 0.5453f, 0.5453f, 0.3532f, 0.4476f,
        0.3368f, 0.5445f, 0.5084f, 0.7026f, 0.5084f, 0.5084f, 0.4509f, 0.5466f, 0.2894f, 0.5466f, 0.7198f,
    ];

    /// <summary>
    /// Must keep Regular's order and length, since Advance uses one index for both.
    /// </summary>
    private static readonly float[] Bold =
    [
        0.2991f, 0.3918f, 0.4476f, 0.7198f, 0.5977f, 0.8607f, 0.7492f, 0.2630f, 0.3926f, 0.3926f, 0.4492f, 0.7198f,
        0.3263f, 0.3565f, 0.3263f, 0.3138f, 0.5977f, 0.5977f, 0.5977f, 0.5977f, 0.5977f, 0.5977f, 0.5977f, 0.5977f,
        0.5977f, 0.5977f, 0.3435f, 0.3435f, 0.7198f, 0.7198f, 0.7198f, 0.4983f, 0.8591f, 0.6648f, 0.6548f, 0.6305f,
        0.7131f, 0.5868f, 0.5868f, 0.7051f, 0.7190f, 0.3196f, 0.3196f, 0.6657f, 0.5474f, 0.8549f, 0.7190f, 0.7303f,
        0.6296f, 0.7303f, 0.6615f, 0.6187f, 0.5860f, 0.6976f, 0.6648f, 0.9476f, 0.6623f, 0.6221f, 0.6229f, 0.3926f,
        0.3138f, 0.3926f, 0.7198f, 0.4295f, 0.4295f, 0.5797f, 0.6149f, 0.5092f, 0.6149f, 0.5826f, 0.3737f, 0.6149f,
        0.6116f, 0.2945f, 0.2945f, 0.5713f, 0.2945f, 0.8951f, 0.6116f, 0.5902f, 0.6149f, 0.6149f, 0.4237f, 0.5113f,
        0.4107f, 0.6116f, 0.5600f, 0.7936f, 0.5541f, 0.5600f, 0.5000f, 0.6116f, 0.3138f, 0.6116f, 0.7198f,
    ];

    public float Advance(bool bold, int codepoint)
    {
        // For example, 'A' is 65, so index 33: 0.5877 regular, 0.6648 bold.
        if (codepoint >= 32 && codepoint <= 126)
            return (bold ? Bold : Regular)[codepoint - 32];
        // Only the bullet and the euro sign differ by weight here; control characters such as a
        // newline also land on Other.
        return codepoint switch
        {
            0x2013 => 0.4295f,
            0x2022 => bold ? 0.5491f : 0.5067f,
            0x20AC => bold ? 0.5977f : 0.5466f,
            0x2014 or 0x2026 => 0.8591f,
            0x2605 => 0.7701f,
            _ => Other,
        };
    }
}
