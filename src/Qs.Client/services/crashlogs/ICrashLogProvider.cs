namespace Qs.Client.Services.Crashlogs;

/// <summary>One receiver of crash-log calls, over one outside kit.</summary>
public interface ICrashLogProvider
{
    void Log(string text);

    void LogException(Exception exception);

    void SetCustomKey(string key, string value);

    void SetUserId(string userId);
}
