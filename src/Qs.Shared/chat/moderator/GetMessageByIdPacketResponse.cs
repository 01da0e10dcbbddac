/*
 * Carries the message asked for; a null one is omitted from the JSON and reads back as null.
 */
namespace ChatGeneral.Moderator;

public sealed class GetMessageByIdPacketResponse : BasePacket
{
    public Message? Message { get; set; }
}
