using Qs.Client.Services.Crashlogs;
using Qs.Engine.Logging;
using Qs.Engine.Tasks;

namespace Qs.Client.Services.Integrations;

/// <summary>Hands every error line written on the frame thread to the crash logs as a breadcrumb; other lines and other threads are ignored.</summary>
internal sealed class CrashLogForwarder(CrashLogs crashLogs, FrameSynchronizationContext mainThread) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Error || !mainThread.IsMainThread)
        {
            return;
        }

        crashLogs.Log(entry.Prefix.Length > 0 ? "[" + entry.Prefix + "] " + entry.Message : entry.Message);
    }
}
