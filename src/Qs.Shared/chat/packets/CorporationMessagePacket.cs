/*
 * A chat message for the Corporation channel that also carries the corporation's name, both on the
 * wire and into the displayed message.
 */
namespace ChatGeneral;

public sealed class CorporationMessagePacket : MessagePacket
{
    public CorporationMessagePacket()
        : base(MessageType.Corporation)
    {
    }

    public string? Corporation { get; set; }

    /// <summary>
    /// The base copies only type, content and time, so the corporation is added here.
    /// </summary>
    public override Message ToMessage()
    {
        var message = base.ToMessage();
        message.Corporation = Corporation;
        return message;
    }
}
