/*
 * Answers how far one character advances a line of text, as a fraction of the font size, so that a
 * caller multiplies by the size it draws at. Advance looks printable ASCII up in one of two
 * tables, picked by weight, and sends every other code point through a switch. Glyphs are measured
 * singly, with no kerning between neighbours. The tables are only read after start-up, and Metrics
 * is the shared instance.
 */
using Wendmoor.Engine.Ui;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.scenes.ui;

/// <summary>
/// Glyph widths of the fonts the game ships (Inter SemiBold and Inter ExtraBold), for a font size of one:
/// labels are fitted to their rectangles with them, headless as in the window. Printable ASCII, then
/// the few other symbols the labels use; anything else counts as a wide letter.
/// </summary>
public sealed class GameFont : ITextMetrics
{
    /// <summary>
    /// Static fields initialise in textual order, so this instance is built while Regular and Bold
    /// are still null. That works because construction reads neither table.
    /// </summary>
    public static readonly GameFont Metrics = new();

    private const float Other = 0.72f;

    /// <summary>
    /// Indexed by code point minus 32, 95 entries from space to tilde, in the same order as Bold.
    /// 'A' is 65, so entry 33: 0.5980 here and 0.6376 in Bold.
    /// </summary>
    private static readonly float[] Regular =
    [
        0.2051f, 0.2553f, 0.3272f, 0.5314f, 0.5364f, 0.6972f, 0.5475f, 0.1761f, 0.3251f, 0.3251f, 0.4489f, 0.5558f,
        0.2438f, 0.3850f, 0.2400f, 0.3128f, 0.5511f, 0.3973f, 0.5135f, 0.5384f, 0.5502f, 0.5226f, 0.5355f, 0.4850f,
        0.5337f, 0.5355f, 0.2400f, 0.2438f, 0.5558f, 0.5558f, 0.5558f, 0.4495f, 0.8257f, 0.5980f, 0.5431f, 0.6144f,
        0.5986f, 0.5021f, 0.4839f, 0.6238f, 0.6147f, 0.2271f, 0.4633f, 0.5593f, 0.4677f, 0.7488f, 0.6121f, 0.6403f,
        0.5317f, 0.6408f, 0.5376f, 0.5364f, 0.5452f, 0.6062f, 0.5980f, 0.8319f, 0.5704f, 0.5822f, 0.5393f, 0.3251f,
        0.3128f, 0.3251f, 0.3976f, 0.3867f, 0.4108f, 0.4748f, 0.5208f, 0.4771f, 0.5208f, 0.4897f, 0.3116f, 0.5167f,
        0.5065f, 0.2154f, 0.2154f, 0.4701f, 0.2154f, 0.7418f, 0.5038f, 0.5023f, 0.5161f, 0.5161f, 0.3278f, 0.4536f,
        0.3140f, 0.5026f, 0.4759f, 0.6919f, 0.4648f, 0.4759f, 0.4642f, 0.3251f, 0.2958f, 0.3251f, 0.5558f,
    ];

    private static readonly float[] Bold =
    [
        0.1778f, 0.2808f, 0.3210f, 0.5417f, 0.5458f, 0.7230f, 0.5666f, 0.1690f, 0.3509f, 0.3509f, 0.4844f, 0.5672f,
        0.2565f, 0.3897f, 0.2521f, 0.3313f, 0.5860f, 0.4111f, 0.5273f, 0.5511f, 0.5698f, 0.5428f, 0.5558f, 0.4982f,
        0.5581f, 0.5558f, 0.2521f, 0.2565f, 0.5672f, 0.5672f, 0.5672f, 0.4800f, 0.8776f, 0.6376f, 0.5487f, 0.6282f,
        0.6033f, 0.5100f, 0.4830f, 0.6335f, 0.6180f, 0.2362f, 0.4783f, 0.5801f, 0.4704f, 0.7629f, 0.6024f, 0.6517f,
        0.5387f, 0.6526f, 0.5469f, 0.5458f, 0.5596f, 0.5995f, 0.6376f, 0.8797f, 0.6103f, 0.6150f, 0.5625f, 0.3509f,
        0.3313f, 0.3509f, 0.4079f, 0.4005f, 0.4108f, 0.4839f, 0.5288f, 0.4933f, 0.5288f, 0.4982f, 0.3254f, 0.5299f,
        0.5249f, 0.2344f, 0.2344f, 0.4909f, 0.2344f, 0.7653f, 0.5241f, 0.5117f, 0.5288f, 0.5288f, 0.3480f, 0.4751f,
        0.3278f, 0.5252f, 0.4921f, 0.7127f, 0.4836f, 0.4921f, 0.4809f, 0.3509f, 0.3216f, 0.3509f, 0.5672f,
    ];

    public float Advance(bool bold, int codepoint)
    {
        if (codepoint >= 32 && codepoint <= 126)
            return (bold ? Bold : Regular)[codepoint - 32];
        // Control characters such as a line break land here too and get the width of Other. Arms
        // without a bold test give both weights one width.
        return codepoint switch
        {
            0x2013 => 0.4131f,
            0x2022 => bold ? 0.3559f : 0.4102f,
            0x20AC => bold ? 0.5728f : 0.5610f,
            0x2014 => 0.8263f,
            0x2026 => bold ? 0.6540f : 0.6661f,
            0x2605 => 0.8638f,
            >= IconGlyphs.First and <= IconGlyphs.Last => Pictograms.Advance,
            _ => Other,
        };
    }
}
