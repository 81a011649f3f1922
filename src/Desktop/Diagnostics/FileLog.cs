using System.Globalization;
using System.Text;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Timing;

namespace Wendmoor.Desktop.Diagnostics;

/// <summary>
/// The log of one launch, in the state folder beside those of the launches before it: each launch
/// writes its own file (wendmoor-&lt;time&gt;-&lt;process&gt;.log), so games started side by side never
/// write into one file, and the oldest beyond <see cref="KeptFiles"/> are deleted. Lines go to the
/// console too, at the console's level; the file keeps info and up (debug too when asked for). A
/// file stops growing at <see cref="MaxBytes"/>. Lines may come from any thread. The last lines are
/// kept in memory for a crash report.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string Prefix = "wendmoor-";
    public const int KeptFiles = 10;
    public const long MaxBytes = 8L << 20;
    public const int TailLines = 200;

    private readonly ILog _console;
    private readonly LogLevel _fileLevel;
    private readonly StreamWriter? _writer;
    private readonly Queue<string> _tail = new();
    private readonly Lock _lock = new();
    private long _written;
    private bool _full;

    private FileLog(ILog console, LogLevel fileLevel, StreamWriter? writer, string? path)
    {
        _console = console;
        _fileLevel = fileLevel;
        _writer = writer;
        Path = path;
    }

    /// <summary>The file being written; null when the state folder could not be written (the console still gets every line).</summary>
    public string? Path { get; }

    public LogLevel MinimumLevel => (LogLevel)Math.Min((int)_console.MinimumLevel, (int)_fileLevel);

    /// <summary>Opens this launch's file in folder (made when missing) and deletes the oldest ones.</summary>
    public static FileLog Open(string folder, ILog console, IWallClock clock)
    {
        var level = console.MinimumLevel < LogLevel.Info ? console.MinimumLevel : LogLevel.Info;
        try
        {
            Directory.CreateDirectory(folder);
            string stamp = clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = System.IO.Path.Combine(folder, $"{Prefix}{stamp}-{Environment.ProcessId}.log");
            var writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
            Prune(folder);
            return new FileLog(console, level, writer, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.Warning($"Wendmoor log: cannot write a log file in {folder} ({e.Message}); logging to the console only.");
            return new FileLog(console, level, null, null);
        }
    }

    public void Write(LogLevel level, string message)
    {
        _console.Write(level, message);
        if (level < _fileLevel)
            return;
        lock (_lock)
        {
            _tail.Enqueue(message);
            if (_tail.Count > TailLines)
                _tail.Dequeue();
            if (_writer == null || _full)
                return;
            try
            {
                _written += message.Length + 1;
                if (_written > MaxBytes)
                {
                    _full = true;
                    _writer.WriteLine("Wendmoor log: this file is full; later lines go to the console only.");
                    return;
                }

                _writer.WriteLine(message);
            }
            catch (IOException)
            {
                _full = true; // a full disk: the game goes on without its log file
            }
        }
    }

    /// <summary>The last lines written, oldest first.</summary>
    public string[] Tail()
    {
        lock (_lock)
            return [.. _tail];
    }

    public void Dispose()
    {
        lock (_lock)
            _writer?.Dispose();
    }

    /// <summary>Deletes the oldest launches' files beyond the kept number (names sort by their time).</summary>
    private static void Prune(string folder)
    {
        var files = Directory.GetFiles(folder, Prefix + "*.log");
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - KeptFiles; i++)
        {
            try
            {
                File.Delete(files[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another launch may be deleting it too, or still writing it on a system that locks files.
            }
        }
    }
}
