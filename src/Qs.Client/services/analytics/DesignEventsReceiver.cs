/*
 * Turns an event and its parameters into the one name and optional number that the kit takes.
 * LogEvent checks IsOpen, runs Fold inside KitGuard.Run and picks the kit overload by whether Fold
 * found a number. Login and registration check only the kit's own start flag, not the integrations
 * gate, and do nothing until that flag is set.
 */
using System.Text;
using Qs.Client.Services.Integrations;
using Qs.Client.Services.Kits;
using Qs.Engine.Logging;

namespace Qs.Client.Services.Analytics;

/// <summary>
/// Events to the design-event kit: the parameters fold into the event name as
/// ":" + name + ":" + value (each cut to 16 characters, two at most), and the first numeric one
/// becomes the event's number. Passes only once the integrations have started and the kit has been started.
/// </summary>
public sealed class DesignEventsReceiver : GatedKitReceiver<IDesignEventsKit>
{
    public const string KitTag = "DesignEvents";
    private const int MaxFoldedTexts = 2;
    private const int MaxPartLength = 16;

    private string _userId = string.Empty;

    public DesignEventsReceiver(IDesignEventsKit kit, IntegrationsController integrations, Logger log)
        : base(kit, integrations, log, KitTag)
    {
    }

    public override void LogEvent(string eventName, Param[] parameters)
    {
        if (!IsOpen)
        {
            return;
        }

        KitGuard.Run(Log, "Event logging failed: ", () =>
        {
            if (parameters is null || parameters.Length == 0)
            {
                Kit.AddDesignEvent(eventName);
                return;
            }

            var (name, value) = Fold(eventName, parameters);
            if (value is { } number)
            {
                Kit.AddDesignEvent(name, number);
            }
            else
            {
                Kit.AddDesignEvent(name);
            }
        });
    }

    public override void LogEvent(string eventName)
    {
        if (IsOpen)
        {
            KitGuard.Run(Log, "Simple event logging failed: ", () => Kit.AddDesignEvent(eventName));
        }
    }

    public override void TrackLogin(string userId) => KitGuard.Run(Log, "Login tracking failed: ", () =>
    {
        if (Kit.IsInitializeCalled)
        {
            _userId = userId;
            Kit.AddDesignEvent("user_login");
        }
    });

    public override void TrackRegistration(string userId) => KitGuard.Run(Log, "Registration tracking failed: ", () =>
    {
        if (Kit.IsInitializeCalled)
        {
            _userId = userId;
            Kit.AddDesignEvent("user_registration");
            Kit.AddDesignEvent("user_login");
        }
    });

    public override void ContextFinished()
    {
    }

    /// <summary>The design-event name and number of an event with parameters.</summary>
    internal static (string Name, float? Value) Fold(string eventName, Param[] parameters)
    {
        // For "win" with level=5, mode="hard", coins=7 the result is "win:mode:hard:coins:7" and
        // 5: level becomes the number, and coins, coming later, is folded as text. The event name
        // itself is not cut.
        var name = new StringBuilder(eventName);
        float? value = null;
        var appended = 0;
        foreach (var parameter in parameters)
        {
            // A null value uses up neither the number nor one of the two text places.
            if (parameter.Value is null)
            {
                continue;
            }

            // The first match in array order wins, so an Average parameter behind a numeric one is
            // folded into the name.
            if (value is null && (parameter.Average || parameter.IsNumeric))
            {
                value = (float)parameter.Number;
                continue;
            }

            // This check comes after the number check, so a number directly behind two folded
            // texts is still found. A third text ends the loop, and a number behind it is not
            // looked at.
            if (appended == MaxFoldedTexts)
            {
                break;
            }

            name.Append(':').Append(Cut(parameter.Name)).Append(':').Append(Cut(parameter.Text));
            appended++;
        }

        return (name.ToString(), value);
    }

    private bool IsOpen => IntegrationsStarted && Kit.IsInitializeCalled;

    private static string Cut(string text) => text.Length > MaxPartLength ? text[..MaxPartLength] : text;
}
