/*
 * Replaces the analytics and crash reporting kits so that tests can read what was sent. The kit
 * classes format a call as one line with a prefix of their own and pass it to the recorder they
 * were given, so a single list shows the order of calls across kits. When the recorder is told to
 * fail, calls routed through it throw instead.
 */
using Qs.Client.Services.Kits;

namespace Qs.Client.Tests.Services;

/// <summary>Kits that record every call as a line and can be told to fail.</summary>
internal sealed class RecordingKits
{
    public List<string> Calls { get; } = [];

    public bool Fail { get; set; }

    /// <summary>
    /// Each read makes a new kit, so handlers and flags set on one are not seen on the next; the
    /// recorded lines are shared.
    /// </summary>
    public RecordingDesignEventsKit DesignEvents => new(this);

    public void Record(string call)
    {
        // The throw comes before the line is added, so a failed call leaves no trace in Calls.
        if (Fail)
        {
            throw new IOException("kit down");
        }

        Calls.Add(call);
    }
}

internal sealed class RecordingDesignEventsKit(RecordingKits calls) : IDesignEventsKit
{
    public event Action<bool>? Initialized;

    public bool IsInitializeCalled { get; set; }

    public bool InitializeResult { get; set; } = true;

    public void SetCustomId(string userId) => calls.Record("design.customId " + userId);

    public void SetBuildAllPlatforms(string build) => calls.Record("design.build " + build);

    public void Initialize()
    {
        calls.Record("design.initialize");
        // The flag is set before the event, so a handler already sees it as true, and the event is
        // raised within the call. If recording throws, neither happens.
        IsInitializeCalled = true;
        Initialized?.Invoke(InitializeResult);
    }

    public void AddDesignEvent(string eventName) => calls.Record("design " + eventName);

    public void AddDesignEvent(string eventName, float value) => calls.Record($"design {eventName} = {value}");

    public void AddErrorEvent(DesignErrorSeverity severity, string message) => calls.Record($"design.error {severity} {message}");
}

internal sealed class RecordingJsonEventsKit(RecordingKits calls) : IJsonEventsKit
{
    public void Activate(JsonEventsKitConfig config) => calls.Record("json.activate update=" + config.FirstActivationAsUpdate);

    public void ReportEvent(string eventName) => calls.Record("json " + eventName);

    public void ReportEvent(string eventName, string jsonParameters) => calls.Record("json " + eventName + " " + jsonParameters);

    /// <summary>
    /// The exception itself is left out of the line, so a test can check just the message.
    /// </summary>
    public void ReportError(string message, Exception exception) => calls.Record("json.error " + message);

    public void SetUserProfileId(string userId) => calls.Record("json.user " + userId);
}

internal sealed class RecordingParamEventsKit(RecordingKits calls) : IParamEventsKit
{
    public string LoginEventName => "login";

    public string ValueParameterName => "value";

    public List<IReadOnlyList<ParamEventsParameter>> Parameters { get; } = [];

    public void LogEvent(string eventName) => calls.Record("param " + eventName);

    public void LogEvent(string eventName, IReadOnlyList<ParamEventsParameter> parameters)
    {
        // The line holds names and kinds without values; a test that needs the values reads them
        // from Parameters, which gets the list after recording has succeeded.
        calls.Record("param " + eventName + " " + string.Join(",", parameters.Select(p => p.Name + ":" + p.Kind)));
        Parameters.Add(parameters);
    }

    public void SetUserId(string userId) => calls.Record("param.user " + userId);
}

internal sealed class RecordingCustomEventsKit(RecordingKits calls) : ICustomEventsKit
{
    public event Action? InitializationCompleted;

    public void Start(string appId, string appVersion)
    {
        calls.Record($"custom.start {appId} {appVersion}");
        // Completion is raised before Start returns, so a handler must be attached beforehand to
        // hear it.
        InitializationCompleted?.Invoke();
    }

    public void CustomEvent(string eventName) => calls.Record("custom " + eventName);

    /// <summary>
    /// A number wins over text and is written in the invariant culture, so 1.5 keeps its dot on
    /// every machine.
    /// </summary>
    public void CustomEvent(string eventName, IReadOnlyList<CustomEventParameter> parameters) =>
        calls.Record("custom " + eventName + " " + string.Join(",", parameters.Select(p => p.Name + "=" + (p.Number?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? p.Text))));

    public void SetUserId(string userId) => calls.Record("custom.user " + userId);
}

internal sealed class RecordingCrashReporterKit(RecordingKits calls) : ICrashReporterKit
{
    public void Log(string text) => calls.Record("crash.log " + text);

    public void RecordException(Exception exception) => calls.Record("crash.exception " + exception.Message);

    public void SetCustomKey(string key, string value) => calls.Record($"crash.key {key}={value}");

    public void SetUserId(string userId) => calls.Record("crash.user " + userId);
}
