using Qs.Client.Services;

namespace Qs.TestSupport;

/// <summary>Crash logs that keep every breadcrumb, exception and custom key for the test to read.</summary>
public sealed class RecordingCrashLogs : ICrashLogs
{
    public List<string> Lines { get; } = [];

    public List<Exception> Exceptions { get; } = [];

    public Dictionary<string, string> Keys { get; } = [];

    public void Log(string text) => Lines.Add(text);

    public void LogException(Exception exception) => Exceptions.Add(exception);

    public void SetCustomKey(string key, string value) => Keys[key] = value;
}
