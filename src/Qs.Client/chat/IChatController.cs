namespace Qs.Client.Chat;

/// <summary>The session's chat, as far as the session root creates and ends it.</summary>
public interface IChatController : IAsyncDisposable
{
    /// <summary>Creates the chat client, whose connection loop starts at once.</summary>
    void CreateClient();
}
