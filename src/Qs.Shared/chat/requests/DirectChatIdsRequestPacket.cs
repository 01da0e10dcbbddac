namespace ChatGeneral.ClientRequests;

/// <summary>Asks for the direct chats the player takes part in.</summary>
public sealed class DirectChatIdsRequestPacket : BasePacket
{
    public string? RequestId { get; set; }
}
