using Wendmoor.Desktop.Input;

namespace Wendmoor.Desktop.Tests.Input;

public class LostClicksTests
{
    /// <summary>Frames of (server presses, window reported a press), and the clicks found lost in each.</summary>
    [Theory]
    [InlineData("1n 0n 0n", "0 1 0")] // a tap between two frames: the window never saw it
    [InlineData("2n 0n 0n", "0 2 0")] // a double tap between two frames
    [InlineData("1n 0p 0n", "0 0 0")] // the window reports it a frame later
    [InlineData("1p 0n 0n", "0 0 0")] // both in the same frame
    [InlineData("0p 1n 0n 0n", "0 0 0 0")] // the server's twin arrives a frame after the window's
    [InlineData("0p 0n 0n 0n 0n 0n 0n 0n 0n 0n 0n 1n 0n", "0 0 0 0 0 0 0 0 0 0 0 0 1")] // a window press long gone does not hide a later lost tap
    public void A_server_press_the_window_never_reports_is_a_lost_click(string frames, string lost)
    {
        var clicks = new LostClicks();
        var found = frames.Split(' ').Select(f => clicks.Frame(f[0] - '0', f[1] == 'p'));
        Assert.Equal(lost, string.Join(' ', found));
    }
}
