namespace Qs.Client.Services;

/// <summary>Crash-log breadcrumbs, custom keys and exceptions, handed to every registered crash-log provider.</summary>
public interface ICrashLogs
{
    /// <summary>Adds a breadcrumb line.</summary>
    void Log(string text);

    void LogException(Exception exception);

    void SetCustomKey(string key, string value);
}
