/*
 * Fixes the channel to Clan; the inherited ToMessage drops the clan id, since Message has no
 * member for it.
 */
namespace ChatGeneral;

public sealed class ClanMessagePacket : MessagePacket
{
    public ClanMessagePacket()
        : base(MessageType.Clan)
    {
    }

    public int ClanId { get; set; }
}
