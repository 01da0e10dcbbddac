using Microsoft.Extensions.Logging;
using Qs.Client.Meta;
using MemoryLogSink = Qs.Engine.Logging.MemoryLogSink;

namespace Qs.Client.Tests.Meta;

public sealed class GrpcSimpleLoggerTests
{
    [Theory]
    [InlineData(LogLevel.Warning, LogLevel.Debug, false)]
    [InlineData(LogLevel.Warning, LogLevel.Information, false)]
    [InlineData(LogLevel.Warning, LogLevel.Warning, true)]
    [InlineData(LogLevel.Warning, LogLevel.Critical, true)]
    [InlineData(LogLevel.Trace, LogLevel.Trace, true)]
    [InlineData(LogLevel.None, LogLevel.Critical, false)]
    public void A_message_is_enabled_and_written_only_at_the_threshold_or_above(LogLevel threshold, LogLevel level, bool written)
    {
        var sink = new MemoryLogSink();
        var logger = new GrpcSimpleLogger(new Qs.Engine.Logging.Logger([sink])) { LogLevel = threshold };

        logger.Log(level, default, "text", null, (state, _) => state);

        Assert.Equal(written, logger.IsEnabled(level));
        Assert.Equal(written ? 1 : 0, sink.Entries.Count);
    }
}
