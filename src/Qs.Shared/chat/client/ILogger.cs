using ChatGeneral;

namespace QSChatClient;

/// <summary>Where the chat library's lines go; the game supplies it.</summary>
public interface ILogger
{
    void Log(string message);

    /// <summary>An error; <paramref name="errorType"/> says whether the player is to be told.</summary>
    void LogError(string message, ErrorType errorType);

    void LogException(string message, Exception exception);
}
