namespace Qs.Client.Chat;

/// <summary>Stand-in for the chat session until it exists: records whether the client was made and the chat ended.</summary>
public sealed class ChatControllerStandIn(string chatUrl) : IChatController
{
    public string ChatUrl { get; } = chatUrl;

    public bool HasClient { get; private set; }

    public bool IsDisposed { get; private set; }

    public void CreateClient() => HasClient = true;

    public ValueTask DisposeAsync()
    {
        IsDisposed = true;
        return ValueTask.CompletedTask;
    }
}
