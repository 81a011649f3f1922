namespace Wendmoor.Desktop.Tests.Window;

/// <summary>A test that opens the real window: on the display there is, or on an Xvfb of its own; skipped when neither exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!ProgramRun.HasDisplay && !XvfbServer.Installed)
            Skip = "No DISPLAY and no Xvfb: install xvfb to run the window tests.";
    }
}
