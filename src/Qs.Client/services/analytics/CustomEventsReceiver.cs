/*
 * Both event overloads check the start-up gate inherited from the base class and then call the kit
 * inside KitGuard.Run, so an event that arrives before the gate opens is dropped, not queued.
 * Login and registration skip that gate and share SetUser, so the user id can reach the kit before
 * the first event does.
 */
using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;
using Qs.Engine.Logging;

namespace Qs.Client.Services.Analytics;

/// <summary>
/// Events to the custom-event kit as a set of numeric or text parameters (null values left out).
/// Events pass only once the integrations have started; kit failures become error lines.
/// </summary>
public sealed class CustomEventsReceiver : GatedKitReceiver<ICustomEventsKit>
{
    public const string KitTag = "CustomEvents";

    private string _userId = string.Empty;

    public CustomEventsReceiver(ICustomEventsKit kit, IntegrationsController integrations, Logger log)
        : base(kit, integrations, log, KitTag)
    {
    }

    public override void LogEvent(string eventName, Param[] parameters)
    {
        if (!IntegrationsStarted)
        {
            return;
        }

        KitGuard.Run(Log, "Event logging failed: ", () =>
        {
            if (parameters is null || parameters.Length == 0)
            {
                Kit.CustomEvent(eventName);
                return;
            }

            var set = new List<CustomEventParameter>(parameters.Length);
            foreach (var p in parameters)
            {
                if (p.Value is not null)
                {
                    // Each numeric type is narrowed to float, so a long of 16777217 arrives as
                    // 16777216. A bool is not numeric and goes as the text "True" or "False".
                    set.Add(p.IsNumeric ? CustomEventParameter.Of(p.Name, (float)p.Number) : CustomEventParameter.Of(p.Name, p.Text));
                }
            }

            // If each value was null the set is empty, but the event is still sent.
            Kit.CustomEvent(eventName, set);
        });
    }

    public override void LogEvent(string eventName)
    {
        if (IntegrationsStarted)
        {
            KitGuard.Run(Log, "Simple event logging failed: ", () => Kit.CustomEvent(eventName));
        }
    }

    public override void TrackLogin(string userId) => KitGuard.Run(Log, "Login tracking failed: ", () => SetUser(userId));

    public override void TrackRegistration(string userId) => KitGuard.Run(Log, "Registration tracking failed: ", () => SetUser(userId));

    public override void ContextFinished()
    {
    }

    private void SetUser(string userId)
    {
        _userId = userId;
        Kit.SetUserId(userId);
    }
}
