using Qs.Client.Services.Kits;
namespace Qs.Client.Services.Crashlogs;

/// <summary>Crash logs to the crash-reporting service; its failures reach the caller.</summary>
public sealed class CrashReportProvider(ICrashReporterKit kit) : ICrashLogProvider
{
    public void Log(string text) => kit.Log(text);

    public void LogException(Exception exception) => kit.RecordException(exception);

    public void SetCustomKey(string key, string value) => kit.SetCustomKey(key, value);

    public void SetUserId(string userId) => kit.SetUserId(userId);
}
