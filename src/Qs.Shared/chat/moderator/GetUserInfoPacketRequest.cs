namespace ChatGeneral.Moderator;

/// <summary>Asks for a user's information.</summary>
public sealed class GetUserInfoPacketRequest : BasePacket
{
    public string? UserId { get; set; }

    public string? RequestId { get; set; }
}
