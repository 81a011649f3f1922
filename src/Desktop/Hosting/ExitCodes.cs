namespace Wendmoor.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game could not run here (no display, save folder not writable).</summary>
    public const int Failure = 1;

    /// <summary>A bad option or setting.</summary>
    public const int Usage = 2;

    /// <summary>The game stopped with an error; a crash report was written.</summary>
    public const int Crash = 3;
}
