namespace Wendmoor.Testing;

/// <summary>
/// Named steps for the long scenario tests, read as a list of what a player does: a failure says which
/// step broke ("step 'buy the start pads' failed: ..."), not only the line of an assertion among fifty.
/// </summary>
public static class Scenario
{
    /// <summary>Runs action now, on this thread; whatever it throws comes back wrapped with the step's name.</summary>
    public static void Step(string name, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        try
        {
            action();
        }
        catch (Exception ex) when (ex is not StepFailedException)
        {
            throw new StepFailedException(name, ex);
        }
    }
}
