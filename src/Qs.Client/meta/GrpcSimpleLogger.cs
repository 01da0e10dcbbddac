using System.Globalization;
using Microsoft.Extensions.Logging;
using EngineLevel = Qs.Engine.Logging.LogLevel;

namespace Qs.Client.Meta;

/// <summary>One gRPC-core logger: messages at <see cref="LogLevel"/> or above become "[GRPC LOGGER] [level] text" lines.</summary>
public sealed class GrpcSimpleLogger(Qs.Engine.Logging.Logger log) : ILogger
{
    private const string Prefix = "GRPC LOGGER";

    public LogLevel LogLevel { get; set; } = LogLevel.Warning;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        ArgumentNullException.ThrowIfNull(formatter);
        if (!IsEnabled(logLevel))
        {
            return;
        }

        var text = string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", logLevel, formatter(state, exception));
        var level = logLevel > LogLevel.Warning ? EngineLevel.Error : logLevel == LogLevel.Warning ? EngineLevel.Warning : EngineLevel.Info;
        log.Write(level, Prefix, text);
    }

    // The gRPC core asks before it builds a message: below the threshold it builds none.
    public bool IsEnabled(LogLevel logLevel) => LogLevel != LogLevel.None && logLevel >= LogLevel;

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;
}
