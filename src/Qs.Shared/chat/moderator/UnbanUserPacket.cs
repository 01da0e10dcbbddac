/*
 * Lifts a ban by user id alone, whereas the banning packet carries a whole Ban.
 */
namespace ChatGeneral.Moderator;

public sealed class UnbanUserPacket : BasePacket
{
    public string? UserId { get; set; }
}
