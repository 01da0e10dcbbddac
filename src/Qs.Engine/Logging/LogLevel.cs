/*
 * Ranks log entries by severity, which decides their text marker and console stream.
 */
namespace Qs.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
