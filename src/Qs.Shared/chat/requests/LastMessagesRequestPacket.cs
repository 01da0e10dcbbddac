namespace ChatGeneral.ClientRequests;

/// <summary>The last messages of a channel or direct chat.</summary>
public sealed class LastMessagesRequestPacket : BasePacket
{
    /// <summary>How many messages, 2 to 50.</summary>
    public int Limit { get; set; }

    public MessageType MessageType { get; set; }

    /// <summary>Absent for the newest messages, else the id of a held message whose predecessors are asked for.</summary>
    public string? StartBeforeMessageId { get; set; }

    /// <summary>The direct chat for <see cref="MessageType.Direct"/>, else absent.</summary>
    public string? DirectChatId { get; set; }

    public string? RequestId { get; set; }
}
