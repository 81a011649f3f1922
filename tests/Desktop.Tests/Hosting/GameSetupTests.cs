/*
 * Builds the game through GameSetup on a temporary save folder with silent audio, and checks which
 * scene it starts in, which hosts it uses and what it leaves on disk. Create fills in loopback
 * hosts where a test names none. Each setup is disposed before Dispose deletes the folder that
 * holds its save.
 */
using Wendmoor.Desktop.Hosting;
using Wendmoor.Desktop.Tests.Window;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Storage;
using Wendmoor.Game.core;
using Wendmoor.Game.scenes;
using Wendmoor.Testing;

namespace Wendmoor.Desktop.Tests.Hosting;

public sealed class GameSetupTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("wendmoor-setup-").FullName;
    private readonly RecordingLog _log = new();

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>The game set up on the temporary save, and on loopback hosts unless the test names its own.</summary>
    private GameSetup Create(DesktopSettings settings) =>
        GameSetup.Create(settings with
        {
            SaveDir = _dir,
            ConfigHost = settings.ConfigHost ?? ProgramRun.Loopback,
            LookupHost = settings.LookupHost ?? ProgramRun.Loopback,
        }, _log, new SilentAudioBackend());

    [Fact]
    public void The_game_starts_at_its_boot_scene_with_the_save_in_the_save_folder_and_the_hosts_given()
    {
        // The setup has to be closed before the save is opened a second time, so that "probe" is
        // read back from the file and not from the running game.
        using (var setup = Create(new DesktopSettings { ConfigHost = "http://127.0.0.1:5099", LookupHost = "https://lookup.example" }))
        {
            var world = setup.World;
            Assert.Equal(GameScenes.BootSceneName, world.Scenes.ActiveScene!.Name);
            Assert.Equal(new Uri("http://127.0.0.1:5099"), GameRun.Of(world).Hosts.ConfigHost);
            Assert.Equal(new Uri("https://lookup.example"), GameRun.Of(world).Hosts.LookupHost);
            world.Store.SetString("probe", "kept");
        }

        Assert.True(File.Exists(SaveLocation.FileIn(_dir)));
        using var reopened = new SqliteSettingsStore(SaveLocation.FileIn(_dir), _log);
        Assert.Equal("kept", reopened.GetString("probe"));
    }

    [Theory]
    [InlineData(99, null, "--stage 99: there is no scene with that build index")]
    [InlineData(null, "http://config.example", "is refused")]
    public void A_stage_or_host_the_game_cannot_use_is_a_usage_error(int? stage, string? configHost, string message)
    {
        // Dispose is reached only if Create fails to throw; it then closes the save so that the
        // folder can be removed.
        var e = Assert.Throws<UsageException>(() => Create(new DesktopSettings { Stage = stage, ConfigHost = configHost }).Dispose());
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("top")]
    [InlineData("busy")]
    public void A_review_view_loads_its_stage_and_runs_past_the_loading_cover(string view)
    {
        using var setup = Create(new DesktopSettings { View = view });
        var world = setup.World;
        // No stage was given, so the view alone leads to stage 1 in place of the boot scene.
        Assert.Equal(GameScenes.StageScene(1), world.Scenes.ActiveScene!.Name);
        Assert.False(LogicCtrl.inst.ui_LoadingCanvas.ActiveInHierarchy);
        // A review view must leave no save file behind, unlike the normal start tested above.
        Assert.False(File.Exists(SaveLocation.FileIn(_dir)));
    }
}
