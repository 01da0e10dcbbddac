using Qs.Engine.Logging;
using Qs.Engine.Platform;

namespace Core;

/// <summary>
/// Opens addresses the servers send in the device's browser, only when they are absolute http or
/// https; any other address is refused and logged, never opened.
/// </summary>
public static class ServerUrlOpener
{
    /// <returns>Whether the address was handed to the browser.</returns>
    public static bool TryOpen(Application application, string? url, LogChannel log)
    {
        ArgumentNullException.ThrowIfNull(application);
        try
        {
            application.OpenUrl(url ?? string.Empty);
            return true;
        }
        catch (ArgumentException ex)
        {
            log.Error("Refused to open the server's address: " + ex.Message);
            return false;
        }
    }
}
