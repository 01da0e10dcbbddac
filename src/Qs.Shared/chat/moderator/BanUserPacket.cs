/*
 * Carries a whole ban as one chat packet; a null ban is left out of the JSON.
 */
using Bans;

namespace ChatGeneral.Moderator;

public sealed class BanUserPacket : BasePacket
{
    public Ban? Ban { get; set; }
}
