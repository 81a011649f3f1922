namespace Wendmoor.Desktop.Ui;

/// <summary>A piece of a label drawn in one font and colour: <see cref="Count"/> glyphs from <see cref="Start"/>.</summary>
internal struct TextRun
{
    public int Start;
    public int Count;
    public int Line;
    public bool Bold;

    /// <summary>0xRRGGBBAA from rich-text markup; 0 draws in the label's own colour.</summary>
    public uint Color;

    /// <summary>Width for a font size of one pixel.</summary>
    public float Width;
}
