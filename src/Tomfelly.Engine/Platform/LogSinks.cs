using System.Globalization;
using System.Text;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Platform;

/// <summary>Log lines on stderr: "[level] category: message".</summary>
public sealed class StderrLogSink : ILogSink
{
    public void Write(LogLevel level, string category, string message) =>
        StandardStreams.Error($"[{Short(level)}] {category}: {message}");

    internal static string Short(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}

/// <summary>
/// Appends log lines to a file, stamped with seconds since the program started. Writing and closing never
/// throw: the first failure (a full disk, a vanished drive) is reported once on stderr and the sink stops.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly FileStream _stream;
    private readonly StreamWriter _writer;
    private readonly Func<double> _clock;
    private readonly object _gate = new();
    private bool _stopped;

    public FileLogSink(string path, Func<double> secondsSinceStart)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        _writer = new StreamWriter(_stream, new UTF8Encoding(false)) { AutoFlush = true };
        _clock = secondsSinceStart;
        LogPath = path;
    }

    public string LogPath { get; }

    /// <summary>True once a write or the close failed; nothing more is written.</summary>
    public bool IsStopped
    {
        get { lock (_gate) return _stopped; }
    }

    public void Write(LogLevel level, string category, string message)
    {
        lock (_gate)
        {
            if (_stopped) return;
            try
            {
                _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_clock(),9:F3} [{StderrLogSink.Short(level)}] {category}: {message}"));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Stop(ex);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopped) return;
            try
            {
                _writer.Dispose();
                _stopped = true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Stop(ex);
            }
        }
    }

    private void Stop(Exception ex)
    {
        _stopped = true;
        StandardStreams.Error($"tomfelly: the log file {LogPath} cannot be written ({ex.Message}); nothing more goes to it");
        // The writer still holds the lines it could not write; they go with the handle, whose close fails the same way.
        try
        {
            _stream.Dispose();
        }
        catch (Exception closing) when (closing is IOException or UnauthorizedAccessException)
        {
            _ = closing;
        }
    }
}

/// <summary>Keeps log lines in memory for tests to assert on.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Category, string Message)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Category, string Message)> Lines
    {
        get { lock (_lines) return [.. _lines]; }
    }

    public void Write(LogLevel level, string category, string message)
    {
        lock (_lines) _lines.Add((level, category, message));
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
}
