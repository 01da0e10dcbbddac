namespace ChatGeneral;

/// <summary>The player's current team (0 without one) and clan.</summary>
public sealed class ChangeClientPropsPacket : BasePacket
{
    public int GroupId { get; set; }

    public int ClanId { get; set; }
}
