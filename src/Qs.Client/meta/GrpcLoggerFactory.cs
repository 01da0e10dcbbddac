using Microsoft.Extensions.Logging;

namespace Qs.Client.Meta;

/// <summary>The gRPC core's loggers, all writing "[GRPC LOGGER]" lines at one threshold whatever their category.</summary>
public sealed class GrpcLoggerFactory(Qs.Engine.Logging.Logger log) : ILoggerFactory
{
    public LogLevel LogLevel { get; set; } = LogLevel.Warning;

    public ILogger CreateLogger(string categoryName) => new GrpcSimpleLogger(log) { LogLevel = LogLevel };

    public void AddProvider(ILoggerProvider provider)
    {
    }

    public void Dispose()
    {
    }
}
