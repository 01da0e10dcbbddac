namespace ChatGeneral;

/// <summary>A new chat message pushed to the player.</summary>
public sealed class ClientMessagePacket : BasePacket
{
    public Message? Message { get; set; }
}
