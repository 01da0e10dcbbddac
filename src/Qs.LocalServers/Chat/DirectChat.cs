using ChatGeneral;

namespace Qs.LocalServers.Chat;

/// <summary>A direct chat of two users, its messages oldest first.</summary>
internal sealed class DirectChat(string id, string firstUserId, string secondUserId)
{
    public string Id { get; } = id;

    public string FirstUserId { get; } = firstUserId;

    public string SecondUserId { get; } = secondUserId;

    public List<Message> Messages { get; } = [];

    public bool IsMember(string userId) => userId == FirstUserId || userId == SecondUserId;
}
