/*
 * Collects what a game reports to its crash logs as "TypeName: message" lines; FlowRun registers
 * the same instance at each boot and reads the lines in Faults, which drops those an ExpectError
 * predicate accepts.
 */
using Qs.Client.Services.Crashlogs;

namespace Qs.Scripted.Tests;

/// <summary>The exceptions a game sent to its crash logs; any one fails the flow.</summary>
public sealed class CrashReports : ICrashLogProvider
{
    private readonly List<string> _exceptions = [];

    public IReadOnlyList<string> Exceptions
    {
        get
        {
            lock (_exceptions)
            {
                // Copied under the lock, so a reader can enumerate while LogException adds.
                return [.. _exceptions];
            }
        }
    }

    public void Log(string text)
    {
    }

    public void LogException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        lock (_exceptions)
        {
            _exceptions.Add(exception.GetType().Name + ": " + exception.Message);
        }
    }

    public void SetCustomKey(string key, string value)
    {
    }

    public void SetUserId(string userId)
    {
    }
}
