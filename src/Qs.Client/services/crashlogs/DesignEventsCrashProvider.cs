using Qs.Client.Services.Kits;
namespace Qs.Client.Services.Crashlogs;

/// <summary>Crash logs to the design-event kit: exceptions as error events, custom keys as design events; breadcrumbs and the user id are not sent.</summary>
public sealed class DesignEventsCrashProvider(IDesignEventsKit kit) : ICrashLogProvider
{
    public void Log(string text)
    {
    }

    public void LogException(Exception exception) => kit.AddErrorEvent(DesignErrorSeverity.Error, exception.ToString());

    public void SetCustomKey(string key, string value) => kit.AddDesignEvent("custom_key:" + key + ":" + value);

    public void SetUserId(string userId)
    {
    }
}
