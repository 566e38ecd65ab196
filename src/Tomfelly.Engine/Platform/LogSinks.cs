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
/// A run writes at most <c>maxBytes</c>; the line that would pass it says so and is the last.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Stream _stream;
    private readonly StreamWriter _writer;
    private readonly Func<double> _clock;
    private readonly object _gate = new();
    private readonly long _maxBytes;
    private long _written;
    private bool _stopped;

    /// <summary>Writes to <paramref name="stream"/>, the file at <paramref name="path"/> opened to append.</summary>
    public FileLogSink(Stream stream, string path, Func<double> secondsSinceStart, long maxBytes = DefaultMaxBytes)
    {
        _stream = stream;
        _maxBytes = maxBytes;
        _writer = new StreamWriter(_stream, new UTF8Encoding(false)) { AutoFlush = true };
        _clock = secondsSinceStart;
        LogPath = path;
    }

    /// <summary>What one run may write to the log file.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    public string LogPath { get; }

    /// <summary>Opens the file at <paramref name="path"/> to append; a link, pipe, device or folder there is refused
    /// with an <see cref="IOException"/>.</summary>
    public static FileLogSink Open(string path, Func<double> secondsSinceStart, long maxBytes = DefaultMaxBytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new FileLogSink(RegularFile.OpenAppend(path), path, secondsSinceStart, maxBytes);
    }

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
                var line = string.Create(CultureInfo.InvariantCulture, $"{_clock(),9:F3} [{StderrLogSink.Short(level)}] {category}: {message}");
                _written += Encoding.UTF8.GetByteCount(line) + 1;
                if (_written > _maxBytes)
                {
                    _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_clock(),9:F3} [warn] log: this run has written {_maxBytes / 1024} KB of log; nothing more is written to this file"));
                    _stopped = true;
                    _writer.Dispose();
                    return;
                }
                _writer.WriteLine(line);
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
