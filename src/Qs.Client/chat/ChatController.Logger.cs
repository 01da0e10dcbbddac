using ChatGeneral;

namespace Chat.Api.Controller;

public sealed partial class ChatController
{
    public void Log(string message) => _log.Info(message);

    /// <summary>An error line; one the server marks for the player is also a toast of its text translated as a tag.</summary>
    public void LogError(string message, ErrorType errorType)
    {
        _log.Error(message);
        if (errorType == ErrorType.WithNotification && _services.Toasting?.Invoke() is { } toasting)
        {
            toasting.MakeToast(_services.Localization.Translate(message));
        }
    }

    /// <summary>
    /// A packet that could not be read or written: logged and sent to the crash logs. The connection
    /// goes on, as for an unknown packet, so one bad stored message cannot keep the chat reconnecting.
    /// </summary>
    public void LogException(string message, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        _log.Exception(exception, message);
        _services.CrashLogs.Log(message);
        _services.CrashLogs.LogException(exception);
    }
}
