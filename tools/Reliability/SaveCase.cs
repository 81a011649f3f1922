namespace Wendmoor.Tools.Reliability;

/// <summary>
/// One hostile save: how the save folder is made before the launch, what happens to it while the game
/// runs (a lock held, a disk filled), and what must hold afterwards besides the common checks.
/// </summary>
/// <param name="Name">How the report names it.</param>
/// <param name="Prepare">Damages the played save in the folder (the folder and the played save exist).</param>
/// <param name="Untouched">The file must come out exactly as it went in (the game may not write it).</param>
/// <param name="Money">The money the save must still hold afterwards, when its row was readable.</param>
/// <param name="PlaySeconds">When set, the bot plays in real time for this long (so the game writes all
/// through the run), then the game is asked to close (SIGTERM) and closes as it would.</param>
/// <param name="During">Runs while the game does, in the folder, given the time since the start.</param>
/// <param name="Says">Lines the game's output must hold (what it tells of the save), each a part of a line.</param>
/// <param name="Keep">Keys whose row as prepared must survive: unchanged in the save, or in a copy of it.</param>
/// <param name="Disk">The folder is a small disk of its own (a mount), for the full and read-only cases.</param>
/// <param name="After">What else must hold after each launch: null when it does, else what went wrong.</param>
public sealed record SaveCase(
    string Name,
    Action<SaveFolder> Prepare,
    bool Untouched = false,
    int? Money = null,
    double? PlaySeconds = null,
    Action<SaveFolder, TimeSpan>? During = null,
    string[]? Says = null,
    string[]? Keep = null,
    bool Disk = false,
    Func<SaveFolder, string?>? After = null);
