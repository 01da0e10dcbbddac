using Qs.Engine.Logging;

namespace Qs.Client.Services.Kits;

/// <summary>
/// The crash-reporting service's stand-in: records go to "crash-report.jsonl" in the data folder. A
/// record that cannot be written is dropped by its file, which reports the failure through
/// <see cref="ReportWriteFailure"/>.
/// </summary>
public sealed class LocalCrashReporterKit(JsonLinesFile file) : ICrashReporterKit
{
    public const string FileName = "crash-report.jsonl";

    private const string LogPrefix = "CrashReporter";

    /// <summary>
    /// The write-failure callback of the kit's file: a warning, never an error, which would come back
    /// here as a breadcrumb. The file calls it once per run of failed writes.
    /// </summary>
    public static Action<Exception> ReportWriteFailure(Logger? log, string path) =>
        ex => log?.Write(LogLevel.Warning, LogPrefix, "Cannot write " + path + ": " + ex.Message);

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
