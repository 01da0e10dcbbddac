namespace Qs.Engine.Logging;

/// <summary>A logger bound to one prefix, cheap to keep in a field.</summary>
public readonly struct LogChannel
{
    private readonly Logger _logger;

    public LogChannel(Logger logger, string prefix)
    {
        ArgumentNullException.ThrowIfNull(logger);
        _logger = logger;
        Prefix = prefix ?? string.Empty;
    }

    public string Prefix { get; }

    /// <summary>Whether an entry written here reaches any sink.</summary>
    public bool IsEnabled => _logger.HasSinks;

    public void Info(string message) => _logger.Write(LogLevel.Info, Prefix, message);

    public void Warning(string message) => _logger.Write(LogLevel.Warning, Prefix, message);

    public void Error(string message) => _logger.Write(LogLevel.Error, Prefix, message);

    /// <summary>Logs <paramref name="ex"/> as an error, after <paramref name="message"/> when one is given.</summary>
    public void Exception(Exception ex, string? message = null)
    {
        ArgumentNullException.ThrowIfNull(ex);
        _logger.Write(LogLevel.Error, Prefix, message ?? string.Empty, ex);
    }
}
