namespace Wendmoor.Desktop.Tests.Window;

/// <summary>A test that opens the real window: on the display there is, or under xvfb-run; skipped when neither exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!ProgramRun.HasDisplay && !ProgramRun.XvfbRunInstalled)
            Skip = "No DISPLAY and no xvfb-run: install xvfb (and xauth) to run the window smoke test.";
    }
}
