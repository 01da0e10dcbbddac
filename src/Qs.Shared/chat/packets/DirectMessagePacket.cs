/*
 * A chat message for the Direct channel that also carries the id of its direct chat into the
 * displayed message.
 */
namespace ChatGeneral;

public sealed class DirectMessagePacket : MessagePacket
{
    public DirectMessagePacket()
        : base(MessageType.Direct)
    {
    }

    public string? DirectChatId { get; set; }

    /// <summary>
    /// The base leaves the chat id null, so without this override the message could not be matched
    /// to its chat.
    /// </summary>
    public override Message ToMessage()
    {
        var message = base.ToMessage();
        message.DirectChatId = DirectChatId;
        return message;
    }
}
