namespace Wendmoor.Game.data;

/// <summary>One thing wrong in a data file, where a designer finds it.</summary>
public sealed record DataProblem(string File, int Line, string What)
{
    public override string ToString() => File + ":" + Line + ": " + What;
}
