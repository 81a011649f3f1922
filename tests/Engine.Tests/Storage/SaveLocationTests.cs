/*
 * Pins down how the save directory is chosen: the command line first, then the game's own
 * variable, then a default built from XDG_DATA_HOME or HOME. Variables come from the Environment
 * helper below, so the machine's real ones play no part. On Windows the two directory tests return
 * early and check nothing.
 */
using Wendmoor.Engine.Storage;

namespace Wendmoor.Engine.Tests.Storage;

public class SaveLocationTests
{
    [Theory]
    [InlineData("/data", "/home/ann", "/data/wendmoor")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/wendmoor")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/wendmoor")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/wendmoor")]
    public void The_default_directory_follows_xdg_data_home_then_home(string? xdgDataHome, string home, string expected)
    {
        if (OperatingSystem.IsWindows())
            return;
        var environment = Environment(("XDG_DATA_HOME", xdgDataHome), ("HOME", home));
        Assert.Equal(expected, SaveLocation.DefaultDirectory(environment));
    }

    [Theory]
    [InlineData("/cli", "/env", "/cli")]
    [InlineData(null, "/env", "/env")]
    [InlineData("", " ", "/home/ann/.local/share/wendmoor")]
    [InlineData(null, null, "/home/ann/.local/share/wendmoor")]
    public void The_command_line_wins_over_the_environment_which_wins_over_the_default(string? commandLine, string? variable, string expected)
    {
        if (OperatingSystem.IsWindows())
            return;
        var environment = Environment((SaveLocation.EnvironmentVariable, variable), ("HOME", "/home/ann"));
        Assert.Equal(expected, SaveLocation.ResolveDirectory(commandLine, environment));
        // Blank text such as " " reads as not set, hence the null.
        Assert.Equal(string.IsNullOrWhiteSpace(variable) ? null : variable, SaveLocation.FromEnvironment(environment));
    }

    [Fact]
    public void The_save_file_is_save_db_in_the_directory() =>
        Assert.Equal(Path.Combine("dir", "save.db"), SaveLocation.FileIn("dir"));

    /// <summary>
    /// A name missing from the list gives null, as an unset variable would: FirstOrDefault falls
    /// back to a tuple whose fields are both null.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;
}
