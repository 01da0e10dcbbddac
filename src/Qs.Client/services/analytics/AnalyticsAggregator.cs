using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;
using Qs.Engine.Logging;

namespace Qs.Client.Services.Analytics;

/// <summary>
/// The game's one analytics front: each named operation (in the Events half) becomes an event name,
/// ordered parameters and a priority, handed to every receiver that accepts the priority. One
/// aggregator exists per connection; <see cref="Dispose"/> ends it and later events reach nobody.
/// A receiver that throws is logged and skipped, so the event still reaches the others and the
/// player action that raised it goes on. Main thread only.
/// </summary>
public sealed partial class AnalyticsAggregator : IDisposable
{
    public const string HardSpendName = "HardSpend";

    private readonly List<AnalyticsReceiver> _receivers = [];
    private readonly LogChannel _log;

    public AnalyticsAggregator(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log.For("Analytics");
    }

    public IReadOnlyList<AnalyticsReceiver> Receivers => _receivers;

    /// <summary>A new aggregator with one receiver of each kind: design-event, typed-parameter, JSON-parameter, custom-event.</summary>
    public static AnalyticsAggregator CreateAnalyticsAggregator(IntegrationKits kits, IntegrationsController integrations, Logger log)
    {
        ArgumentNullException.ThrowIfNull(kits);
        ArgumentNullException.ThrowIfNull(integrations);
        var aggregator = new AnalyticsAggregator(log);
        aggregator.AddReceiver(new DesignEventsReceiver(kits.DesignEvents, integrations, log));
        aggregator.AddReceiver(new ParamEventsReceiver(kits.ParamEvents, integrations, log));
        aggregator.AddReceiver(new JsonEventsReceiver(kits.JsonEvents));
        aggregator.AddReceiver(new CustomEventsReceiver(kits.CustomEvents, integrations, log));
        return aggregator;
    }

    /// <summary>Appends the receiver unless that same instance is already there.</summary>
    public void AddReceiver(AnalyticsReceiver receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        if (!_receivers.Contains(receiver))
        {
            _receivers.Add(receiver);
        }
    }

    public void LogEvent(string eventName, Priority priority, Param[] parameters) =>
        Dispatch(eventName, (priority, parameters), static (r, name, a) => r.LogEvent(name, a.priority, a.parameters));

    /// <summary>The event at <see cref="Priority.Medium"/>.</summary>
    public void LogEvent(string eventName, Param[] parameters) => LogEvent(eventName, Priority.Medium, parameters);

    public void LogEvent(string eventName, Priority priority) =>
        Dispatch(eventName, priority, static (r, name, p) => r.LogEvent(name, p));

    /// <summary>Tells every receiver, whatever its priorities, that the user logged in.</summary>
    public void TrackLoginEvent(string userId) =>
        Dispatch("login", userId, static (r, _, id) => r.TrackLogin(id));

    /// <summary>Tells every receiver, whatever its priorities, that the user registered.</summary>
    public void TrackRegistrationEvent(string userId) =>
        Dispatch("registration", userId, static (r, _, id) => r.TrackRegistration(id));

    /// <summary>Takes a connection error and sends nothing: no event exists for it.</summary>
    public void LogConnectionError(string reason, string message, string status, string requestName)
    {
    }

    /// <summary>Tells every receiver the context has finished, then drops them all.</summary>
    public void Dispose()
    {
        Dispatch("context finished", 0, static (r, _, _) => r.ContextFinished());
        _receivers.Clear();
    }

    private void Dispatch<TArgs>(string eventName, TArgs args, Action<AnalyticsReceiver, string, TArgs> call)
    {
        for (var i = 0; i < _receivers.Count; i++)
        {
            var receiver = _receivers[i];
            try
            {
                call(receiver, eventName, args);
            }
            catch (Exception ex)
            {
                _log.Exception(ex, receiver.GetType().Name + " failed on " + eventName + ": " + ex.Message);
            }
        }
    }
}
