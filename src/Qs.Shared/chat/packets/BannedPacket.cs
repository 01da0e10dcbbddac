using Bans;

namespace ChatGeneral;

/// <summary>The player's ban, on request and when it is imposed.</summary>
public sealed class BannedPacket : BasePacket
{
    public Ban? Ban { get; set; }
}
