namespace Tomfelly.Engine.Core;

public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    Off = 4,
}

/// <summary>Where log lines go: stderr, the log file, or a test's memory.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string category, string message);
}

/// <summary>
/// The process log. Lines at or above <see cref="MinimumLevel"/> go to every sink. Nothing secret is ever
/// passed here: callers log what failed, not the values they were holding.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];
    private static readonly HashSet<string> OnceKeys = [];

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks.Where(s => s != sink)];
    }

    /// <summary>Drops every sink and the once-only memory (hosts call this between runs).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            foreach (var s in _sinks) (s as IDisposable)?.Dispose();
            _sinks = [];
            OnceKeys.Clear();
            MinimumLevel = LogLevel.Info;
        }
    }

    public static void Write(LogLevel level, string category, string message)
    {
        if (level < MinimumLevel || level == LogLevel.Off) return;
        var sinks = _sinks;
        foreach (var s in sinks)
        {
            try { s.Write(level, category, message); }
            catch (IOException) { /* a full disk must not take the game down */ }
        }
    }

    /// <summary>
    /// A record line (what a service would have reported, such as an analytics event) that reaches the sinks
    /// whatever the minimum level, unless the log is off.
    /// </summary>
    public static void Record(string category, string message)
    {
        if (MinimumLevel == LogLevel.Off) return;
        foreach (var s in _sinks)
        {
            try { s.Write(LogLevel.Info, category, message); }
            catch (IOException) { /* a full disk must not take the game down */ }
        }
    }

    public static void Debug(string message, string category = "engine") => Write(LogLevel.Debug, category, message);
    public static void Info(string message, string category = "engine") => Write(LogLevel.Info, category, message);
    public static void Warning(string message, string category = "engine") => Write(LogLevel.Warning, category, message);
    public static void Error(string message, string category = "engine") => Write(LogLevel.Error, category, message);

    /// <summary>Logs an exception's type and message (not its data) with a short stack.</summary>
    public static void Exception(Exception ex, string context, string category = "engine") =>
        Write(LogLevel.Error, category, $"{context}: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");

    /// <summary>Logs a line only the first time its key is seen in this run.</summary>
    public static void Once(string key, LogLevel level, string message, string category = "engine")
    {
        lock (Gate)
            if (!OnceKeys.Add(key)) return;
        Write(level, category, message);
    }
}
