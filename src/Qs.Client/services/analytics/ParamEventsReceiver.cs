using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;
using Qs.Engine.Logging;

namespace Qs.Client.Services.Analytics;

/// <summary>
/// Events to the typed-parameter kit, each tagged with the parameter "QSSessionId". Events pass
/// only once the integrations have started. The session id is new at every login, registration and
/// end of context, and once more at the first event after the user id was bound to the kit.
/// </summary>
public sealed class ParamEventsReceiver : GatedKitReceiver<IParamEventsKit>
{
    public const string KitTag = "ParamEvents";
    public const string SessionIdParameter = "QSSessionId";

    private bool _initialized;
    private string _userId = string.Empty;
    private string? _sessionId;

    public ParamEventsReceiver(IParamEventsKit kit, IntegrationsController integrations, Logger log)
        : base(kit, integrations, log, KitTag)
    {
    }

    /// <summary>The session id the next event carries; none before the first login.</summary>
    public string? SessionId => _sessionId;

    /// <summary>Sends an event straight to the kit, without gate or session id; a failure is swallowed.</summary>
    public static void LogEventSafe(IParamEventsKit kit, string eventName) => Swallow(() => kit.LogEvent(eventName));

    /// <summary>Sends an event with one floating parameter straight to the kit; a failure is swallowed.</summary>
    public static void LogEventSafe(IParamEventsKit kit, string eventName, string paramName, float value) =>
        Swallow(() => kit.LogEvent(eventName, [ParamEventsParameter.Of(paramName, (double)value)]));

    /// <summary>Binds the user id to the kit, once per receiver and only when one is known, and starts a new session id.</summary>
    public void LateInitialize()
    {
        if (_initialized || _userId.Length == 0)
        {
            return;
        }

        _initialized = true;
        Log.Info("Binding the user id to the kit");
        KitGuard.Run(Log, "Binding the user id failed: ", () =>
        {
            Kit.SetUserId(_userId);
            Log.Info("User id bound");
        });
        _sessionId = NewSessionId();
    }

    public override void LogEvent(string eventName, Param[] parameters)
    {
        if (!IntegrationsStarted)
        {
            return;
        }

        LateInitialize();
        if (parameters is null || parameters.Length == 0)
        {
            return;
        }

        var converted = new ParamEventsParameter[parameters.Length + 1];
        for (var i = 0; i < parameters.Length; i++)
        {
            converted[i] = Convert(parameters[i]);
        }

        converted[^1] = ParamEventsParameter.Of(SessionIdParameter, _sessionId);
        KitGuard.Run(Log, "Event logging failed: ", () => Kit.LogEvent(eventName, converted));
    }

    public override void LogEvent(string eventName)
    {
        if (!IntegrationsStarted)
        {
            return;
        }

        LateInitialize();
        KitGuard.Run(Log, "Simple event logging failed: ", () => Kit.LogEvent(eventName));
    }

    public override void TrackLogin(string userId)
    {
        _userId = userId;
        _sessionId = NewSessionId();
        Swallow(() =>
        {
            Kit.LogEvent(Kit.LoginEventName);
            Kit.SetUserId(userId);
        });
    }

    public override void TrackRegistration(string userId)
    {
        _userId = userId;
        _sessionId = NewSessionId();
        Swallow(() =>
        {
            Kit.SetUserId(userId);
            Kit.LogEvent("registration");
            Kit.LogEvent(Kit.LoginEventName);
        });
    }

    public override void ContextFinished() => _sessionId = NewSessionId();

    private static string NewSessionId() => Guid.NewGuid().ToString("D");

    private ParamEventsParameter Convert(Param p) => p switch
    {
        { Average: true, Value: float f } => ParamEventsParameter.Of(Kit.ValueParameterName, (double)f),
        { Value: null } => ParamEventsParameter.Of(p.Name, (string?)null),
        { Value: int or long } => ParamEventsParameter.Of(p.Name, System.Convert.ToInt64(p.Value, System.Globalization.CultureInfo.InvariantCulture)),
        { Value: float or double } => ParamEventsParameter.Of(p.Name, p.Number),
        _ => ParamEventsParameter.Of(p.Name, p.Text),
    };

    private static void Swallow(Action kitCall)
    {
        try
        {
            kitCall();
        }
        catch (Exception)
        {
            // The start-up flow's own timings and the login tracking never stop for the kit.
        }
    }
}
