using ChatGeneral;

namespace Bans;

/// <summary>Asks for the player's ban; a ban comes back as <see cref="BannedPacket"/>.</summary>
public sealed class GetBanStatusPacket : BasePacket;
