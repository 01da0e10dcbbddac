/*
 * Keeps logged lines and exceptions in arrival order, so that tests can assert on them; custom
 * keys are dropped.
 */
using Qs.Client.Services;

namespace Qs.EndToEnd.Tests.Meta;

public sealed class RecordingCrashLogs : ICrashLogs
{
    public List<string> Lines { get; } = [];

    public List<Exception> Exceptions { get; } = [];

    public void Log(string text) => Lines.Add(text);

    public void LogException(Exception exception) => Exceptions.Add(exception);

    public void SetCustomKey(string key, string value)
    {
    }
}
