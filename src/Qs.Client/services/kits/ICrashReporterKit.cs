namespace Qs.Client.Services.Kits;

/// <summary>The crash-reporting service that rides on the remote-configuration kit.</summary>
public interface ICrashReporterKit
{
    void Log(string text);

    /// <summary>A non-fatal exception record.</summary>
    void RecordException(Exception exception);

    void SetCustomKey(string key, string value);

    void SetUserId(string userId);
}
