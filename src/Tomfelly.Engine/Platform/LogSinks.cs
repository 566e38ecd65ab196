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

/// <summary>Appends log lines to a file, stamped with seconds since the program started.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Func<double> _clock;
    private readonly object _gate = new();

    public FileLogSink(string path, Func<double> secondsSinceStart)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };
        _clock = secondsSinceStart;
        LogPath = path;
    }

    public string LogPath { get; }

    public void Write(LogLevel level, string category, string message)
    {
        lock (_gate)
            _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_clock(),9:F3} [{StderrLogSink.Short(level)}] {category}: {message}"));
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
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
