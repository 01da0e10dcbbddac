using Bans;

namespace ChatGeneral.Moderator;

/// <summary>The answer to <see cref="GetUserInfoPacketRequest"/>; an offline user's nickname and corporation may come in <see cref="JsonIfOffline"/>.</summary>
public sealed class GetUserInfoPacketResponse : BasePacket
{
    public bool IsOnline { get; set; }

    public int? GroupId { get; set; }

    public int? ClanId { get; set; }

    public string? Corporation { get; set; }

    public string? Username { get; set; }

    public Ban? LastBan { get; set; }

    /// <summary>A JSON object with the string members "Nickname" and "Corporation".</summary>
    public string? JsonIfOffline { get; set; }

    public string? RequestId { get; set; }
}
