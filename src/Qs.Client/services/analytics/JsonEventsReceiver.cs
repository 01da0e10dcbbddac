using Qs.Client.Services.Kits;
namespace Qs.Client.Services.Analytics;

/// <summary>
/// Events to the JSON-parameter kit, at every priority and without the start-up gate: the
/// parameters go as one JSON object in their order. Kit failures reach the aggregator, which logs them.
/// </summary>
public sealed class JsonEventsReceiver(IJsonEventsKit kit) : AnalyticsReceiver
{
    private static readonly Priority[] Accepted = [Priority.Low, Priority.Medium, Priority.High];

    public override Priority[] Priorities => Accepted;

    public override void LogEvent(string eventName, Param[] parameters) =>
        kit.ReportEvent(eventName, JsonParameters.Encode(parameters ?? []));

    public override void LogEvent(string eventName) => kit.ReportEvent(eventName);

    public override void TrackLogin(string userId) => kit.SetUserProfileId(userId);

    public override void TrackRegistration(string userId) => kit.SetUserProfileId(userId);

    public override void ContextFinished()
    {
    }
}
