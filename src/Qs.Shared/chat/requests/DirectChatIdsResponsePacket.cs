namespace ChatGeneral.ClientRequests;

/// <summary>The answer to <see cref="DirectChatIdsRequestPacket"/>.</summary>
public sealed class DirectChatIdsResponsePacket : BasePacket
{
    public List<string>? Ids { get; set; }

    public string? RequestId { get; set; }
}
