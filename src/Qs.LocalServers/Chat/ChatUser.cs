using Bans;

namespace Qs.LocalServers.Chat;

/// <summary>What the server knows of a user since the first login; kept while the server runs.</summary>
internal sealed class ChatUser(string userId)
{
    public string UserId { get; } = userId;

    public string Nickname { get; set; } = string.Empty;

    public string Corporation { get; set; } = string.Empty;

    public int GroupId { get; set; }

    public Ban? Ban { get; set; }

    public List<ChatSession> Sessions { get; } = [];

    public bool IsOnline => Sessions.Count > 0;
}
