using Microsoft.Extensions.Logging;
using Qs.Client.Meta;
using MemoryLogSink = Qs.Engine.Logging.MemoryLogSink;

namespace Qs.Client.Tests.Meta;

public sealed class GrpcChannelLoggerFactoryTests
{
    [Theory]
    [InlineData(LogLevel.Information, false)]
    [InlineData(LogLevel.Warning, true)]
    [InlineData(LogLevel.Error, true)]
    [InlineData(LogLevel.Critical, false)]
    public void The_core_sees_the_threshold_but_never_Critical_and_what_it_writes_goes_through(LogLevel level, bool enabled)
    {
        var sink = new MemoryLogSink();
        using var factory = new GrpcChannelLoggerFactory(new GrpcLoggerFactory(new Qs.Engine.Logging.Logger([sink])) { LogLevel = LogLevel.Warning });
        var logger = factory.CreateLogger("Grpc.Net.Client.Internal.GrpcCall");

        logger.Log(level, default, "text", null, (state, _) => state);

        Assert.Equal(enabled, logger.IsEnabled(level));
        Assert.Equal(level >= LogLevel.Warning ? 1 : 0, sink.Entries.Count);
    }

    [Fact]
    public void Each_category_keeps_one_logger()
    {
        using var factory = new GrpcChannelLoggerFactory(new GrpcLoggerFactory(new Qs.Engine.Logging.Logger([new MemoryLogSink()])));

        Assert.Same(factory.CreateLogger("a"), factory.CreateLogger("a"));
        Assert.NotSame(factory.CreateLogger("a"), factory.CreateLogger("b"));
    }
}
