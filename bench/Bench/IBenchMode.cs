namespace Wendmoor.Bench;

/// <summary>One benchmark the bench program can run by name.</summary>
public interface IBenchMode
{
    string Name { get; }

    /// <summary>The arguments after the mode's name, as the usage line shows them.</summary>
    string Usage { get; }

    /// <summary>Runs the benchmark and prints its one result line; returns the exit code.</summary>
    int Run(BenchArgs args);
}
