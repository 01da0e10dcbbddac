namespace ChatGeneral.ClientRequests;

/// <summary>Asks for a user's nickname.</summary>
public sealed class UserIdToNicknameRequestPacket : BasePacket
{
    public string? UserId { get; set; }

    public string? RequestId { get; set; }
}
