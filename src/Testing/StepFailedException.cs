namespace Wendmoor.Testing;

/// <summary>A <see cref="Scenario.Step"/> that threw: its name, and what it threw as the inner exception.</summary>
public sealed class StepFailedException(string step, Exception inner)
    : Exception($"step '{step}' failed: {inner.Message}", inner)
{
    public string Step { get; } = step;
}
