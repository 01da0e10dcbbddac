namespace ChatGeneral.Moderator;

/// <summary>One part of the answer to <see cref="GetAllMessagesForUserPacket"/>; <see cref="End"/> marks the last.</summary>
public sealed class GetAllMessagesForUserPacketResponse : BasePacket
{
    public List<Message>? Messages { get; set; }

    public bool End { get; set; }
}
