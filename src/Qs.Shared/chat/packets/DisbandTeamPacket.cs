namespace ChatGeneral;

/// <summary>The player's team was disbanded.</summary>
public sealed class DisbandTeamPacket : BasePacket;
