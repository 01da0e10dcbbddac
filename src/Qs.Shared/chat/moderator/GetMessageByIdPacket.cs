/*
 * Asks for one message by id; it holds no request id that an answer could repeat.
 */
namespace ChatGeneral.Moderator;

public sealed class GetMessageByIdPacket : BasePacket
{
    public string? MessageId { get; set; }
}
