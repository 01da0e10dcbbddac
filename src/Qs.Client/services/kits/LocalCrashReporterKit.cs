using Qs.Engine.Logging;

namespace Qs.Client.Services;

/// <summary>
/// The crash-reporting service's stand-in: records go to "crash-report.jsonl" in the data folder. A
/// record that cannot be written is dropped: the first failure is logged as a warning (never an error,
/// which would come back here as a breadcrumb), and the next one only after a write succeeded.
/// </summary>
public sealed class LocalCrashReporterKit(JsonLinesFile file, Logger? log = null) : ICrashReporterKit
{
    public const string FileName = "crash-report.jsonl";

    private const string LogPrefix = "CrashReporter";

    private bool _failing;

    public void Log(string text) => Write("log", w => w.WriteString("text", text));

    public void RecordException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write("exception", w =>
        {
            w.WriteString("type", exception.GetType().FullName);
            w.WriteString("message", exception.Message);
            w.WriteString("stackTrace", exception.StackTrace);
        });
    }

    public void SetCustomKey(string key, string value) => Write("customKey", w =>
    {
        w.WriteString("key", key);
        w.WriteString("value", value);
    });

    public void SetUserId(string userId) => Write("userId", w => w.WriteString("userId", userId));

    private void Write(string op, Action<System.Text.Json.Utf8JsonWriter> members)
    {
        try
        {
            file.Write(op, members);
            _failing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_failing)
            {
                return;
            }

            _failing = true;
            log?.Write(LogLevel.Warning, LogPrefix, "Cannot write " + file.Path + ": " + ex.Message);
        }
    }
}
