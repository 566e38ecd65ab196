/*
 * Checks that EngineLog.Record reaches the sinks as an Info line even when the minimum level is
 * Error, yet writes nothing at level Off.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Platform;
using Xunit;

namespace Tomfelly.Engine.Tests.Core;

public sealed class EngineLogRecordTests
{
    [Fact]
    public void Record_lines_pass_the_level_filter_but_not_a_log_that_is_off()
    {
        // The log is static, so it is reset here and in finally to keep this sink and level away
        // from other tests.
        EngineLog.Reset();
        var sink = new MemoryLogSink();
        EngineLog.AddSink(sink);
        try
        {
            EngineLog.MinimumLevel = LogLevel.Error;
            EngineLog.Info("held back");
            EngineLog.Record("analytics", "event ev_login_1");
            EngineLog.MinimumLevel = LogLevel.Off;
            EngineLog.Record("analytics", "event ev_login_2");
            Assert.Equal([(LogLevel.Info, "analytics", "event ev_login_1")], sink.Lines);
        }
        finally
        {
            EngineLog.Reset();
        }
    }
}
