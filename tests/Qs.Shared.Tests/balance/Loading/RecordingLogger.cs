/*
 * Collects log lines in arrival order in a queue that tolerates concurrent writers. Lines and
 * Errors work on a copy made at each access, so a result already taken does not grow.
 */
using System.Collections.Concurrent;
using ClientServer.SharedClasses;

namespace Qs.Shared.Tests.Balance.Loading;

internal sealed class RecordingLogger : IFtpDownloaderLogger
{
    private readonly ConcurrentQueue<(string Message, IFtpDownloaderLogger.Level Level)> _lines = new();

    public IReadOnlyList<(string Message, IFtpDownloaderLogger.Level Level)> Lines => [.. _lines];

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == IFtpDownloaderLogger.Level.Error).Select(l => l.Message);

    public void Log(string message, IFtpDownloaderLogger.Level level) => _lines.Enqueue((message, level));
}
