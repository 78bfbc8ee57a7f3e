using System.Globalization;

namespace Groundworks.Platform.Logging;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(double Time, LogLevel Level, string Message);

/// <summary>
/// Plain text lines with time and level, to stderr (optional), to <c>groundworks.log</c> in the data
/// directory (rotated at a size limit) and to an in-memory list that tests and the run report read.
/// </summary>
public sealed class Log : IDisposable
{
    public const long RotateBytes = 1_000_000;
    private readonly object _gate = new();
    private readonly List<LogEntry> _entries = new();
    private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    private StreamWriter? _file;
    private string? _filePath;

    public Log(bool toStderr = false, string? dataDirectory = null)
    {
        ToStderr = toStderr;
        if (dataDirectory != null) OpenFile(dataDirectory);
    }

    public bool ToStderr { get; set; }
    public LogLevel MinimumStderrLevel { get; set; } = LogLevel.Info;
    public int MaxKeptEntries { get; set; } = 10_000;

    public IReadOnlyList<LogEntry> Entries { get { lock (_gate) return _entries.ToArray(); } }
    public event Action<LogEntry>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string? where = null) =>
        Write(LogLevel.Error, $"Unhandled {e.GetType().Name}{(where == null ? "" : " in " + where)}: {e.Message}\n{e.StackTrace}");

    /// <summary>A plain loop: the exit code asks this at the end of every run, where query operators over the
    /// entries would be compiled for it first.</summary>
    public int Count(LogLevel level)
    {
        var n = 0;
        lock (_gate)
            foreach (var e in _entries)
                if (e.Level == level) n++;
        return n;
    }

    public bool Contains(string fragment)
    {
        lock (_gate) return _entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(_clock.Elapsed.TotalSeconds, level, message);
        var line = Format(entry);
        lock (_gate)
        {
            _entries.Add(entry);
            if (_entries.Count > MaxKeptEntries) _entries.RemoveRange(0, _entries.Count - MaxKeptEntries);
            if (_file != null) WriteToFile(line);
        }
        if (ToStderr && level >= MinimumStderrLevel) Console.Error.WriteLine(line);
        Written?.Invoke(entry);
    }

    private static string Format(LogEntry e) =>
        $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {e.Level.ToString().ToUpperInvariant(),-7} {e.Message}";

    private void OpenFile(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            _filePath = Path.Combine(dataDirectory, "groundworks.log");
            _file = new StreamWriter(new FileStream(_filePath, FileMode.Append, FileAccess.Write, FileShare.Read));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"groundworks: cannot open log file in {dataDirectory}: {e.Message}");
        }
    }

    /// <summary>
    /// A log file that cannot be written (a full disk, a vanished directory) is given up with one line on stderr,
    /// since logging must never be what fails: it is also what reports every other failure.
    /// </summary>
    private void WriteToFile(string line)
    {
        try
        {
            _file!.WriteLine(line);
            _file.Flush();
            if (_file.BaseStream.Length > RotateBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseFile();
            Console.Error.WriteLine($"groundworks: the log file {_filePath} cannot be written ({e.Message}); logging to the report and stderr only.");
        }
    }

    private void Rotate()
    {
        CloseFile();
        File.Move(_filePath!, _filePath + ".1", overwrite: true);
        _file = new StreamWriter(new FileStream(_filePath!, FileMode.Create, FileAccess.Write, FileShare.Read));
    }

    /// <summary>Closes the file, dropping what it could not write: flushing that again would only fail again.</summary>
    private void CloseFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseFile();
    }
}
