/*
 * Checks the text form of a log entry, each case pairing an entry with the exact string expected.
 */
using Qs.Engine.Logging;

namespace Qs.Engine.Tests.Logging;

public sealed class LogEntryTests
{
    /// <summary>
    /// Info carries no level letter, and an empty prefix drops its brackets. An exception starts a
    /// new line, unless the message is empty, when it follows the prefix directly. The exceptions
    /// are never thrown, so they have no stack trace to print.
    /// </summary>
    public static TheoryData<LogEntry, string> Cases => new()
    {
        { new LogEntry(LogLevel.Info, "Net", "connected"), "[Net] connected" },
        { new LogEntry(LogLevel.Info, "", "no prefix"), "no prefix" },
        { new LogEntry(LogLevel.Warning, "Shop", "slow reply"), "W [Shop] slow reply" },
        { new LogEntry(LogLevel.Error, "", "broken"), "E broken" },
        {
            new LogEntry(LogLevel.Error, "Save", "write failed", new IOException("disk full")),
            "E [Save] write failed\nSystem.IO.IOException: disk full"
        },
        {
            new LogEntry(LogLevel.Error, "Save", "", new IOException("disk full")),
            "E [Save] System.IO.IOException: disk full"
        },
        {
            new LogEntry(LogLevel.Warning, "Meta", "retrying", new InvalidOperationException("outer", new TimeoutException("inner"))),
            "W [Meta] retrying\nSystem.InvalidOperationException: outer\n---> System.TimeoutException: inner"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Formats_prefix_level_and_exception(LogEntry entry, string expected) => Assert.Equal(expected, entry.Format());
}
