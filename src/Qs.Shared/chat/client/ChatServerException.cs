namespace QSChatClient;

/// <summary>The server's error for one request; the message is the server's text.</summary>
public sealed class ChatServerException : Exception
{
    public ChatServerException()
    {
    }

    public ChatServerException(string message)
        : base(message)
    {
    }

    public ChatServerException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
