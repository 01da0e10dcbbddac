namespace ChatGeneral;

/// <summary>A chat message of the general channel; the subclasses carry the other channels.</summary>
public class MessagePacket : BasePacket
{
    public MessagePacket()
        : this(MessageType.General)
    {
    }

    protected MessagePacket(MessageType type)
    {
        MessageType = type;
        Timestamp = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds();
    }

    public MessageType MessageType { get; set; }

    public string? Message { get; set; }

    /// <summary>Unix seconds, UTC, when the packet was made.</summary>
    public long Timestamp { get; set; }

    /// <summary>The message this packet shows as; owner and id stay unset.</summary>
    public virtual Message ToMessage() => new() { Type = MessageType, Content = Message, Timestamp = Timestamp };
}
