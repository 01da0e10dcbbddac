namespace Qs.Client.Services.Kits;

/// <summary>The JSON-parameter analytics kit: events whose parameters are one JSON object text.</summary>
public interface IJsonEventsKit
{
    void Activate(JsonEventsKitConfig config);

    void ReportEvent(string eventName);

    void ReportEvent(string eventName, string jsonParameters);

    void ReportError(string message, Exception exception);

    void SetUserProfileId(string userId);
}

/// <summary>The JSON-parameter kit's activation settings; the API key comes from the local configuration, never from code.</summary>
public sealed record JsonEventsKitConfig(
    string ApiKey,
    bool CrashReporting,
    int SessionTimeout,
    bool LocationTracking,
    bool Logs,
    bool FirstActivationAsUpdate,
    bool DataSending);
