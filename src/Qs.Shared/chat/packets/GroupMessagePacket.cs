/*
 * Fixes the channel to Group; the team id stays on the packet, because the inherited ToMessage
 * does not copy it.
 */
namespace ChatGeneral;

public sealed class GroupMessagePacket : MessagePacket
{
    public GroupMessagePacket()
        : base(MessageType.Group)
    {
    }

    /// <summary>The sender's team id.</summary>
    public int GroupId { get; set; }
}
