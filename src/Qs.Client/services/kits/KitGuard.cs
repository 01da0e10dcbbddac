using Qs.Engine.Logging;

namespace Qs.Client.Services.Kits;

/// <summary>Runs one kit call; a failure becomes one error line, the failure text followed by the exception's message.</summary>
internal static class KitGuard
{
    public static void Run(LogChannel log, string failure, Action kitCall)
    {
        try
        {
            kitCall();
        }
        catch (Exception ex)
        {
            log.Exception(ex, failure + ex.Message);
        }
    }
}
