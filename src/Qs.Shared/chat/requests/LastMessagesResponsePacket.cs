namespace ChatGeneral.ClientRequests;

/// <summary>The answer to <see cref="LastMessagesRequestPacket"/>, oldest first.</summary>
public sealed class LastMessagesResponsePacket : BasePacket
{
    public List<Message>? Messages { get; set; }

    /// <summary>How many older messages remain before these.</summary>
    public int CountPreviousMessages { get; set; }

    public string? RequestId { get; set; }
}
