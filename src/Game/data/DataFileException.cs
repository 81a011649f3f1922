namespace Wendmoor.Game.data;

/// <summary>A data file that cannot be used as it stands; the message is its first problem, as one line.</summary>
public sealed class DataFileException(IReadOnlyList<DataProblem> problems)
    : Exception(problems.Count > 0 ? problems[0].ToString() : "a data file is broken")
{
    public IReadOnlyList<DataProblem> Problems { get; } = problems;
}
