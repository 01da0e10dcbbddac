namespace ChatGeneral.ClientRequests;

/// <summary>The answer to <see cref="UserIdToNicknameRequestPacket"/>.</summary>
public sealed class UserIdToNicknameResponsePacket : BasePacket
{
    public string? Nickname { get; set; }

    public string? RequestId { get; set; }
}
