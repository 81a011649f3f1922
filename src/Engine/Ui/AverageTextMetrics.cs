namespace Wendmoor.Engine.Ui;

/// <summary>Every glyph as wide as an average letter: for worlds whose host has not named its fonts.</summary>
public sealed class AverageTextMetrics : ITextMetrics
{
    public static readonly AverageTextMetrics Instance = new();

    public float Advance(bool bold, int codepoint) => codepoint == ' ' ? 0.3f : bold ? 0.62f : 0.56f;
}
