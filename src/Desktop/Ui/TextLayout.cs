namespace Wendmoor.Desktop.Ui;

/// <summary>
/// A label's text made ready to draw: its runs as atlas glyphs and the width of each line.
/// Rebuilt only when the label's string (by reference) or boldness changes.
/// </summary>
internal sealed class TextLayout
{
    public string? Source;
    public bool Bold;
    public bool Pictures;
    public int[] Glyphs = new int[32];
    public TextRun[] Runs = new TextRun[2];
    public int RunCount;
    public float[] LineWidths = new float[2];
    public int LineCount;
    public int LastUsedFrame;

    public bool Matches(string text, bool bold, bool pictures) => ReferenceEquals(Source, text) && Bold == bold && Pictures == pictures;
}
