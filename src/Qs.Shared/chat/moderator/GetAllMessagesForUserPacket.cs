/*
 * Asks for a user's messages, which come back in parts until one has End set.
 */
namespace ChatGeneral.Moderator;

public sealed class GetAllMessagesForUserPacket : BasePacket
{
    public string? UserId { get; set; }
}
