/*
 * Names the message to delete by its id alone, with no request id to pair an answer with.
 */
namespace ChatGeneral.Moderator;

public sealed class DeleteMessagePacket : BasePacket
{
    public string? MessageId { get; set; }
}
