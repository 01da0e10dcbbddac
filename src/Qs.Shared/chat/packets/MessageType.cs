namespace ChatGeneral;

/// <summary>The channel of a chat message.</summary>
public enum MessageType
{
    General = 0,
    Corporation = 1,
    Group = 2,
    Clan = 3,
    Direct = 4,
    PrivateClosed = 5,
}
