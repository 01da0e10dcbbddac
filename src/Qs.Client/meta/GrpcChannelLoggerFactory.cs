using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Qs.Client.Meta;

/// <summary>
/// The loggers of a <see cref="GrpcLoggerFactory"/> as the channel's gRPC core sees them, one a
/// category: the core asks for its call's logger at every call. The core writes nothing at Critical,
/// and asks about Critical only to decide whether to start an activity for every call; answered no,
/// it starts none, and every message it does write goes through as before.
/// </summary>
public sealed class GrpcChannelLoggerFactory(GrpcLoggerFactory loggers) : ILoggerFactory
{
    private readonly ConcurrentDictionary<string, ILogger> _byCategory = new(StringComparer.Ordinal);

    public ILogger CreateLogger(string categoryName) =>
        _byCategory.GetOrAdd(categoryName, static (category, factory) => new Logger(factory.CreateLogger(category)), loggers);

    public void AddProvider(ILoggerProvider provider)
    {
    }

    public void Dispose() => loggers.Dispose();

    private sealed class Logger(ILogger inner) : ILogger
    {
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            inner.Log(logLevel, eventId, state, exception, formatter);

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.Critical && inner.IsEnabled(logLevel);

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => inner.BeginScope(state);
    }
}
