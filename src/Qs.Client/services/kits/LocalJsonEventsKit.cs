/*
 * Writes activations, events, errors and profile ids as JSON lines, each through a callback that
 * fills one record. No method depends on an earlier Activate, since the class keeps no state
 * besides its file.
 */
namespace Qs.Client.Services.Kits;

/// <summary>
/// The JSON-parameter kit's stand-in: records go to "json-events.jsonl". The activation record says
/// whether an API key was configured but never holds the key.
/// </summary>
public sealed class LocalJsonEventsKit(JsonLinesFile file) : IJsonEventsKit
{
    public const string FileName = "json-events.jsonl";

    public void Activate(JsonEventsKitConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        file.Write("activate", w =>
        {
            w.WriteBoolean("apiKeyConfigured", config.ApiKey.Length > 0);
            w.WriteBoolean("crashReporting", config.CrashReporting);
            w.WriteNumber("sessionTimeout", config.SessionTimeout);
            w.WriteBoolean("locationTracking", config.LocationTracking);
            w.WriteBoolean("logs", config.Logs);
            w.WriteBoolean("firstActivationAsUpdate", config.FirstActivationAsUpdate);
            w.WriteBoolean("dataSending", config.DataSending);
        });
    }

    public void ReportEvent(string eventName) => file.Write("event", w => w.WriteString("name", eventName));

    public void ReportEvent(string eventName, string jsonParameters) => file.Write("event", w =>
    {
        w.WriteString("name", eventName);
        w.WritePropertyName("parameters");
        // Embeds the caller's JSON as a nested value, not as a quoted string: {"a":1} gives
        // "parameters":{"a":1}. The text must be one complete JSON value, because the writer
        // validates it and throws on malformed input.
        w.WriteRawValue(jsonParameters);
    });

    public void ReportError(string message, Exception exception)
    {
        // Checked before Write is called, so a null exception fails here and not inside the
        // callback.
        ArgumentNullException.ThrowIfNull(exception);
        file.Write("error", w =>
        {
            w.WriteString("message", message);
            w.WriteString("type", exception.GetType().FullName);
            // Null for an exception that was never thrown, which the writer records as a JSON
            // null.
            w.WriteString("stackTrace", exception.StackTrace);
        });
    }

    public void SetUserProfileId(string userId) => file.Write("userProfileId", w => w.WriteString("userId", userId));
}
