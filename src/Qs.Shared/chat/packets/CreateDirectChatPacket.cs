namespace ChatGeneral;

/// <summary>Opens a direct chat with another user, named by id or, with an empty id, by nickname.</summary>
public sealed class CreateDirectChatPacket : BasePacket
{
    public string? UserName { get; set; }

    public string? UserId { get; set; }
}
