/*
 * Holds a player's public record as plain fields and moves it to and from the wire under a 16-bit
 * mask, one bit per field. Write and Read test the bits in the same ascending order and touch only
 * the flagged fields, so both sides need the same mask; neither method puts the mask on the wire
 * itself. Matches and Hash compare and hash records without serializing them.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Properties;

/// <summary>The sixteen fields of a player's public record in wire order, written and read under a field mask.</summary>
internal struct PlayerPropertyValues
{
    public const ushort AllFields = 0xFFFF;
    /// <summary>
    /// The sum of all sixteen fields at their smallest: eight strings at 2 bytes each (16), four
    /// ints (16), two floats (8) and two bools (2). A field added, removed or retyped changes this
    /// number, which RoomJoinedPacket uses to check a count before allocating.
    /// </summary>
    public const int MinWireSize = 42;

    public string UserId;
    public string UserName;
    public string ActiveShipConfigId;
    public int XP;
    public string Corporation;
    public string Clan;
    public string PublicTitle;
    public string Rank;
    public int HealthMax;
    public int ShieldMax;
    public int TeamId;
    public float ShieldRestorePercentInSec;
    public float HealthRestorePercentInSec;
    public string SplitDronesConfigIds;
    public bool IsShipCamouflageEnabled;
    public bool InvulnerabilityEnabled;

    /// <summary>
    /// Runs only for an explicit new; a default value or a fresh array element skips it and holds
    /// null strings, which Matches treats as different from empty ones.
    /// </summary>
    public PlayerPropertyValues()
    {
        UserId = UserName = ActiveShipConfigId = Corporation = Clan = PublicTitle = Rank = SplitDronesConfigIds = string.Empty;
    }

    /// <summary>
    /// Bit positions are the wire contract: moving a line or an index here without the same change
    /// in Read shifts every later field for the receiver.
    /// </summary>
    public readonly void Write(PacketWriter writer, ushort mask)
    {
        if (Has(mask, 0)) writer.Put(UserId);
        if (Has(mask, 1)) writer.Put(UserName);
        if (Has(mask, 2)) writer.Put(ActiveShipConfigId);
        if (Has(mask, 3)) writer.Put(XP);
        if (Has(mask, 4)) writer.Put(Corporation);
        if (Has(mask, 5)) writer.Put(Clan);
        if (Has(mask, 6)) writer.Put(PublicTitle);
        if (Has(mask, 7)) writer.Put(Rank);
        if (Has(mask, 8)) writer.Put(HealthMax);
        if (Has(mask, 9)) writer.Put(ShieldMax);
        if (Has(mask, 10)) writer.Put(TeamId);
        if (Has(mask, 11)) writer.Put(ShieldRestorePercentInSec);
        if (Has(mask, 12)) writer.Put(HealthRestorePercentInSec);
        if (Has(mask, 13)) writer.Put(SplitDronesConfigIds);
        if (Has(mask, 14)) writer.Put(IsShipCamouflageEnabled);
        if (Has(mask, 15)) writer.Put(InvulnerabilityEnabled);
    }

    /// <summary>Absent strings on the wire read back as empty ones, the record's default.</summary>
    public void Read(PacketReader reader, ushort mask)
    {
        // A field whose bit is clear consumes no bytes and keeps its value, so a partial mask
        // updates an existing record in place.
        if (Has(mask, 0)) UserId = reader.GetString() ?? string.Empty;
        if (Has(mask, 1)) UserName = reader.GetString() ?? string.Empty;
        if (Has(mask, 2)) ActiveShipConfigId = reader.GetString() ?? string.Empty;
        if (Has(mask, 3)) XP = reader.GetInt();
        if (Has(mask, 4)) Corporation = reader.GetString() ?? string.Empty;
        if (Has(mask, 5)) Clan = reader.GetString() ?? string.Empty;
        if (Has(mask, 6)) PublicTitle = reader.GetString() ?? string.Empty;
        if (Has(mask, 7)) Rank = reader.GetString() ?? string.Empty;
        if (Has(mask, 8)) HealthMax = reader.GetInt();
        if (Has(mask, 9)) ShieldMax = reader.GetInt();
        if (Has(mask, 10)) TeamId = reader.GetInt();
        if (Has(mask, 11)) ShieldRestorePercentInSec = reader.GetFloat();
        if (Has(mask, 12)) HealthRestorePercentInSec = reader.GetFloat();
        if (Has(mask, 13)) SplitDronesConfigIds = reader.GetString() ?? string.Empty;
        if (Has(mask, 14)) IsShipCamouflageEnabled = reader.GetBool();
        if (Has(mask, 15)) InvulnerabilityEnabled = reader.GetBool();
    }

    /// <summary>Regeneration rates match within 0.01; everything else exactly.</summary>
    public readonly bool Matches(in PlayerPropertyValues other) =>
        UserId == other.UserId && UserName == other.UserName && ActiveShipConfigId == other.ActiveShipConfigId
        && XP == other.XP && Corporation == other.Corporation && Clan == other.Clan
        && PublicTitle == other.PublicTitle && Rank == other.Rank
        && HealthMax == other.HealthMax && ShieldMax == other.ShieldMax && TeamId == other.TeamId
        && MathF.Abs(ShieldRestorePercentInSec - other.ShieldRestorePercentInSec) < 0.01f
        && MathF.Abs(HealthRestorePercentInSec - other.HealthRestorePercentInSec) < 0.01f
        && SplitDronesConfigIds == other.SplitDronesConfigIds
        && IsShipCamouflageEnabled == other.IsShipCamouflageEnabled
        && InvulnerabilityEnabled == other.InvulnerabilityEnabled;

    /// <summary>
    /// Leaves out the two regeneration rates because Matches accepts them within 0.01, and matching
    /// records must hash alike. Records that differ only in other omitted fields, such as Clan,
    /// share a hash, so equality still needs Matches. HashCode is seeded per process, so the result
    /// must not be stored or sent.
    /// </summary>
    public readonly int Hash() => HashCode.Combine(UserId, UserName, ActiveShipConfigId, XP, HealthMax, ShieldMax, TeamId);

    /// <summary>
    /// Index runs from 0 to 15. With mask 0x0009, bits 0 and 3 are set, so only UserId and XP pass.
    /// </summary>
    private static bool Has(ushort mask, int index) => (mask & (1 << index)) != 0;
}
