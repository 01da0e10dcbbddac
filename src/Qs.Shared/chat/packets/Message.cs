using System.ComponentModel;

namespace ChatGeneral;

/// <summary>One chat message as the server delivers it.</summary>
public sealed class Message
{
    /// <summary>The server's id; none on a message the client made from its own sent packet.</summary>
    public string? Id { get; set; }

    public string? OwnerId { get; set; }

    public string? OwnerName { get; set; }

    public MessageType Type { get; set; }

    public string? Content { get; set; }

    /// <summary>Unix seconds, UTC.</summary>
    public long Timestamp { get; set; }

    /// <summary>Only on direct messages.</summary>
    public string? DirectChatId { get; set; }

    /// <summary>The corporation of a corporation message; the empty text is its default and is left out on the wire.</summary>
    [DefaultValue("")]
    public string? Corporation { get; set; }

    /// <summary>The message the receiver of <paramref name="packet"/> stores, sent by <paramref name="ownerId"/>.</summary>
    public static Message Create(MessagePacket packet, string ownerId, string ownerName)
    {
        ArgumentNullException.ThrowIfNull(packet);
        return new Message
        {
            OwnerName = ownerName,
            OwnerId = ownerId,
            Type = packet.MessageType,
            Content = packet.Message,
            Timestamp = packet.Timestamp,
            Corporation = packet is CorporationMessagePacket corporation ? corporation.Corporation : string.Empty,
            DirectChatId = packet is DirectMessagePacket direct ? direct.DirectChatId : null,
        };
    }
}
