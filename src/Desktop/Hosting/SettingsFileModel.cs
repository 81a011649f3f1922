namespace Wendmoor.Desktop.Hosting;

/// <summary>What settings.json may hold (camelCase names; the save folder is where the file is, so it is not one).</summary>
internal sealed class SettingsFileModel
{
    public string? ConfigHost { get; set; }

    public string? LookupHost { get; set; }

    public int? Width { get; set; }

    public int? Height { get; set; }

    public bool? Fullscreen { get; set; }

    public bool? HostSimulator { get; set; }

    public bool? Msaa { get; set; }

    public float? RenderScale { get; set; }

    public string? LogLevel { get; set; }
}
