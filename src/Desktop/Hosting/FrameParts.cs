namespace Wendmoor.Desktop.Hosting;

/// <summary>Where the game thread spent a drawn frame's time in <see cref="GameWindow.Draw"/>, in stopwatch ticks (the render bench reads it).</summary>
internal struct FrameParts
{
    /// <summary>Gathering what is drawn and the camera.</summary>
    public long Collect;

    /// <summary>Placing the moving shapes and sending them to the GPU.</summary>
    public long Prepare;

    /// <summary>Showing the frame before: waits while the rasterizer finishes it.</summary>
    public long Present;

    /// <summary>Sending the 3D pass.</summary>
    public long Scene;

    /// <summary>Sending the UI.</summary>
    public long Ui;

    /// <summary>Handing the batch over (and a screenshot when one is asked for).</summary>
    public long Finish;

    public readonly long Total => Collect + Prepare + Present + Scene + Ui + Finish;
}
