/*
 * Checks how text files in a save folder are written and read when the path may be a symbolic
 * link. One temporary directory plays the save folder and the other a place outside it, so a test
 * can point a link either way and then look at the target itself. The links are real, and one test
 * reads a Unix device, so the tests need a system that has both.
 */
using Wendmoor.Engine.Storage;
using Wendmoor.Testing;

namespace Wendmoor.Engine.Tests.Storage;

public sealed class SaveFolderFileTests : IDisposable
{
    private readonly TempDirectory _save = new();
    private readonly TempDirectory _elsewhere = new();

    public void Dispose()
    {
        _save.Dispose();
        _elsewhere.Dispose();
    }

    [Fact]
    public void A_file_is_written_whole_and_read_back()
    {
        string path = _save.File("graphics.txt");

        Assert.True(SaveFolderFile.TryWriteText(path, "hardware\n", out _));
        Assert.True(SaveFolderFile.TryWriteText(path, "software\n", out _));

        Assert.Equal("software\n", SaveFolderFile.TryReadText(path, 64, out _));
        // The second write replaced the first and left nothing beside it, such as a temporary
        // file.
        Assert.Single(Directory.GetFiles(_save.Path));
    }

    [Fact]
    public void A_link_out_of_the_folder_is_not_written_through_and_its_target_keeps_its_text()
    {
        string outside = _elsewhere.File("notes.txt");
        File.WriteAllText(outside, "mine");
        string path = _save.File("graphics.txt");
        File.CreateSymbolicLink(path, outside);

        Assert.False(SaveFolderFile.TryWriteText(path, "hardware\n", out string? problem));

        Assert.Equal("mine", File.ReadAllText(outside));
        Assert.Contains(outside, problem);
        // The refusal must leave the link as it was, not put a plain file in its place.
        Assert.NotNull(new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void A_dangling_link_out_of_the_folder_does_not_get_its_target_made()
    {
        string outside = _elsewhere.File("made-by-the-game.txt");
        string path = _save.File("settings.json");
        File.CreateSymbolicLink(path, outside);

        // Writing through a dangling link would normally create the file it points to, so the
        // refusal has to come before anything is opened for writing.
        Assert.False(SaveFolderFile.TryWriteText(path, "{}", out _));
        Assert.False(File.Exists(outside));
        Assert.True(SaveFolderFile.IsDanglingLink(path, out string? target));
        Assert.Equal(outside, target);
    }

    [Fact]
    public void A_link_inside_the_folder_is_written_at_its_target()
    {
        string real = _save.File("graphics-real.txt");
        File.WriteAllText(real, "software\n");
        string path = _save.File("graphics.txt");
        File.CreateSymbolicLink(path, real);

        Assert.True(SaveFolderFile.TryWriteText(path, "hardware\n", out _));

        Assert.Equal("hardware\n", File.ReadAllText(real));
        Assert.NotNull(new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void A_read_stops_at_its_bound_however_long_the_file_goes_on()
    {
        string path = _save.File("graphics.txt");
        // The device gives zeros without end and has no useful length, so a size check beforehand
        // would not stop this read; the bound must hold while reading.
        File.CreateSymbolicLink(path, "/dev/zero");

        Assert.Null(SaveFolderFile.TryReadText(path, 64, out string? problem));
        Assert.Contains("larger than 64 bytes", problem);
        Assert.Null(SaveFolderFile.TryReadText(_save.File("missing.txt"), 64, out problem));
        // A missing file also gives null but no problem, which lets a caller tell it from a file
        // that was refused.
        Assert.Null(problem);
    }
}
