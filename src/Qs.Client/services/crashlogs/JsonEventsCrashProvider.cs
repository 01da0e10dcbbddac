using Qs.Client.Services.Analytics;
using Qs.Client.Services.Kits;
using Qs.Engine.Logging;

namespace Qs.Client.Services.Crashlogs;

/// <summary>
/// Crash logs to the JSON-parameter kit: breadcrumbs as events, exceptions as error reports, custom
/// keys as "custom_key_" events. A failing kit call becomes one error line in the log, never an exception.
/// </summary>
public sealed class JsonEventsCrashProvider : ICrashLogProvider
{
    public const string KitTag = "JsonEvents";

    private readonly IJsonEventsKit _kit;
    private readonly LogChannel _log;

    public JsonEventsCrashProvider(IJsonEventsKit kit, Logger log)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(log);
        _kit = kit;
        _log = log.For(KitTag);
    }

    public void Log(string text) => KitGuard.Run(_log, "Failed to log message: ", () => _kit.ReportEvent(text));

    public void LogException(Exception exception) =>
        KitGuard.Run(_log, "Failed to log exception: ", () => _kit.ReportError(exception.Message, exception));

    public void SetCustomKey(string key, string value) =>
        KitGuard.Run(_log, "Failed to set custom key: ", () => _kit.ReportEvent("custom_key_" + key, JsonParameters.Encode([new Param(key, value)])));

    public void SetUserId(string userId) => KitGuard.Run(_log, "Failed to set user ID: ", () => _kit.SetUserProfileId(userId));
}
