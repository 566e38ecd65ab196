/*
 * Checks that the log file sink formats its lines, caps their total size, survives a device that
 * refuses writes, and rejects paths that are not regular files. The tests use real paths: a Linux
 * device, or temporary entries removed in a finally block. Time comes from a lambda with a
 * constant result, so stamps can be compared exactly. Failures of the sink are reported on
 * standard error, which CaptureStderr swaps out while an action runs.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Platform;
using Xunit;

namespace Tomfelly.Engine.Tests.Platform;

public sealed class FileLogSinkTests
{
    // Every write to /dev/full fails as a full disk does ("No space left on device").
    private const string FullDisk = "/dev/full";

    /// <summary>
    /// Console.Error belongs to the whole process, so the old writer is put back even when an
    /// assert inside the action throws; that exception then goes on to the test.
    /// </summary>
    private static string CaptureStderr(Action run)
    {
        using var captured = new StringWriter();
#pragma warning disable RS0030 // the test reads what the program prints
        var before = Console.Error;
        Console.SetError(captured);
        try
        {
            run();
        }
        finally
        {
            Console.SetError(before);
        }
#pragma warning restore RS0030
        return captured.ToString();
    }

    [Fact]
    public void On_a_full_disk_writing_and_closing_never_throw_and_the_failure_is_told_once()
    {
        Assert.SkipUnless(File.Exists(FullDisk), "needs Linux's /dev/full");
        var stderr = CaptureStderr(() =>
        {
            // The log is static and may still hold sinks from earlier use, so it is emptied before
            // this one is added.
            EngineLog.Reset();
            var sink = new FileLogSink(new FileStream(FullDisk, FileMode.Append, FileAccess.Write), FullDisk, static () => 1.5);
            EngineLog.AddSink(sink);
            // Fifty failed writes in a row must neither throw nor report more than one line.
            for (var i = 0; i < 50; i++) EngineLog.Error("line " + i, "test");
            Assert.True(sink.IsStopped);
            EngineLog.Reset(); // disposes the sink, as the program does at exit
            // The sink was already disposed by the reset, so this second call checks that
            // disposing twice is harmless.
            sink.Dispose();
        });
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains(FullDisk, line, StringComparison.Ordinal);
        Assert.Contains("cannot be written", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_working_file_gets_stamped_lines_and_closes_cleanly()
    {
        // A fresh GUID keeps runs at the same time from sharing a path.
        var path = Path.Combine(Path.GetTempPath(), "tomfelly-log-" + Guid.NewGuid().ToString("N") + ".log");
        try
        {
            var stderr = CaptureStderr(() =>
            {
                // The using ends with the lambda, so the file is closed before its text is read
                // and any message on closing is still captured.
                using var sink = FileLogSink.Open(path, static () => 2.25);
                sink.Write(LogLevel.Warning, "save", "written");
                Assert.False(sink.IsStopped);
            });
            Assert.Equal("", stderr);
            // The time is padded to nine characters with three decimals, so 2.25 becomes four
            // spaces and 2.250.
            Assert.Equal("    2.250 [warn] save: written" + Environment.NewLine, File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_run_writes_no_more_than_its_cap_and_says_so_in_its_last_line()
    {
        var path = Path.Combine(Path.GetTempPath(), "tomfelly-log-" + Guid.NewGuid().ToString("N") + ".log");
        try
        {
            // Each message alone has over 20 characters, so 500 of them would pass 10,000 without
            // the cap.
            using (var sink = FileLogSink.Open(path, static () => 1, maxBytes: 1000))
                for (var i = 0; i < 500; i++) sink.Write(LogLevel.Error, "test", "a line that repeats " + i);
            var text = File.ReadAllText(path);
            // The upper bound is above 1000 to leave room for the closing notice.
            Assert.InRange(text.Length, 900, 1200);
            // The trailing newline is trimmed first, or the last element of the split would be
            // empty.
            Assert.Contains("nothing more is written", text.TrimEnd().Split('\n')[^1], StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("link")]
    [InlineData("pipe")]
    [InlineData("folder")]
    public void A_log_file_that_is_not_a_regular_file_of_its_own_is_refused_at_once(string kind)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "needs Linux");
        var dir = Directory.CreateTempSubdirectory("tomfelly-log-").FullName;
        var outside = Path.Combine(dir, "outside.txt");
        try
        {
            var path = Path.Combine(dir, "tomfelly.log");
            switch (kind)
            {
                case "link":
                    File.WriteAllText(outside, "mine");
                    File.CreateSymbolicLink(path, outside);
                    break;
                case "pipe":
                    // .NET has no call of its own for making a named pipe, so the system's mkfifo
                    // does it; its exit code is checked so that a failed setup isn't taken for a
                    // refusal.
                    using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                    {
                        mkfifo.WaitForExit();
                        Assert.Equal(0, mkfifo.ExitCode);
                    }
                    break;
                default:
                    Directory.CreateDirectory(path);
                    break;
            }
            // Opening a pipe for writing normally blocks until a reader appears, so a plain open
            // would hang here instead of throwing.
            Assert.ThrowsAny<IOException>(() => FileLogSink.Open(path, static () => 0));
            // The refusal must come before anything is written or truncated through the link.
            if (kind == "link") Assert.Equal("mine", File.ReadAllText(outside));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
