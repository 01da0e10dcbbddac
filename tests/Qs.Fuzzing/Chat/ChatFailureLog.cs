using ChatGeneral;
using QSChatClient;

namespace Qs.Fuzzing.Chat;

/// <summary>The chat's log, keeping the exceptions it was told of.</summary>
public sealed class ChatFailureLog : ILogger
{
    public List<Exception> Failures { get; } = [];

    public void Log(string message)
    {
    }

    public void LogError(string message, ErrorType errorType)
    {
    }

    public void LogException(string message, Exception exception) => Failures.Add(exception);
}
