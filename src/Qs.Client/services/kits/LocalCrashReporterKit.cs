namespace Qs.Client.Services;

/// <summary>The crash-reporting service's stand-in: records go to "crash-report.jsonl" in the data folder.</summary>
public sealed class LocalCrashReporterKit(JsonLinesFile file) : ICrashReporterKit
{
    public const string FileName = "crash-report.jsonl";

    public void Log(string text) => file.Write("log", w => w.WriteString("text", text));

    public void RecordException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        file.Write("exception", w =>
        {
            w.WriteString("type", exception.GetType().FullName);
            w.WriteString("message", exception.Message);
            w.WriteString("stackTrace", exception.StackTrace);
        });
    }

    public void SetCustomKey(string key, string value) => file.Write("customKey", w =>
    {
        w.WriteString("key", key);
        w.WriteString("value", value);
    });

    public void SetUserId(string userId) => file.Write("userId", w => w.WriteString("userId", userId));
}
