/*
 * Keeps the same fields as PlayerProperties but records in Mask which ones changed. Each setter
 * goes through one of the two Set overloads, which store a value and flag it only if it differs.
 * Serialize sends the mask and then the flagged fields, and Deserialize uses the received mask to
 * read them. Writing leaves the mask as it is; only a read resets it.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Properties;

/// <summary>
/// The player record with change tracking: a setter that changes a field sets its mask bit, and only
/// flagged fields travel. Reading clears the mask.
/// </summary>
public sealed class PlayerProperties2 : IPacketSerializable, IEquatable<PlayerProperties2>
{
    /// <summary>
    /// These indexes are bit positions in Mask. Both ends must agree on them, and
    /// PlayerPropertyValues must give each bit the same meaning when it writes and reads.
    /// </summary>
    public const int UserIdIndex = 0;
    public const int UserNameIndex = 1;
    public const int ActiveShipConfigIdIndex = 2;
    public const int XPIndex = 3;
    public const int CorporationIndex = 4;
    public const int ClanIndex = 5;
    public const int PublicTitleIndex = 6;
    public const int RankIndex = 7;
    public const int HealthMaxIndex = 8;
    public const int ShieldMaxIndex = 9;
    public const int TeamIdIndex = 10;
    public const int ShieldRestorePercentInSecIndex = 11;
    public const int HealthRestorePercentInSecIndex = 12;
    public const int SplitDronesConfigIdsIndex = 13;
    public const int IsShipCamouflageEnabledIndex = 14;
    /// <summary>
    /// Bit 15 is the last one a ushort has, so another field would need a wider mask and a changed
    /// wire format.
    /// </summary>
    public const int InvulnerabilityEnabledIndex = 15;

    private const float RateTolerance = 0.01f;

    private PlayerPropertyValues _values = new();

    /// <summary>
    /// Can be set only from inside: by the setters, AllChanged and Deserialize.
    /// </summary>
    public ushort Mask { get; private set; }

    public string UserId
    {
        get => _values.UserId;
        set => Set(ref _values.UserId, value, UserIdIndex);
    }

    public string UserName
    {
        get => _values.UserName;
        set => Set(ref _values.UserName, value, UserNameIndex);
    }

    public string ActiveShipConfigId
    {
        get => _values.ActiveShipConfigId;
        set => Set(ref _values.ActiveShipConfigId, value, ActiveShipConfigIdIndex);
    }

    public int XP
    {
        get => _values.XP;
        set => Set(ref _values.XP, value, XPIndex);
    }

    public string Corporation
    {
        get => _values.Corporation;
        set => Set(ref _values.Corporation, value, CorporationIndex);
    }

    public string Clan
    {
        get => _values.Clan;
        set => Set(ref _values.Clan, value, ClanIndex);
    }

    public string PublicTitle
    {
        get => _values.PublicTitle;
        set => Set(ref _values.PublicTitle, value, PublicTitleIndex);
    }

    public string Rank
    {
        get => _values.Rank;
        set => Set(ref _values.Rank, value, RankIndex);
    }

    public int HealthMax
    {
        get => _values.HealthMax;
        set => Set(ref _values.HealthMax, value, HealthMaxIndex);
    }

    public int ShieldMax
    {
        get => _values.ShieldMax;
        set => Set(ref _values.ShieldMax, value, ShieldMaxIndex);
    }

    public int TeamId
    {
        get => _values.TeamId;
        set => Set(ref _values.TeamId, value, TeamIdIndex);
    }

    public float ShieldRestorePercentInSec
    {
        get => _values.ShieldRestorePercentInSec;
        set => Set(ref _values.ShieldRestorePercentInSec, value, ShieldRestorePercentInSecIndex);
    }

    public float HealthRestorePercentInSec
    {
        get => _values.HealthRestorePercentInSec;
        set => Set(ref _values.HealthRestorePercentInSec, value, HealthRestorePercentInSecIndex);
    }

    public string SplitDronesConfigIds
    {
        get => _values.SplitDronesConfigIds;
        set => Set(ref _values.SplitDronesConfigIds, value, SplitDronesConfigIdsIndex);
    }

    public bool IsShipCamouflageEnabled
    {
        get => _values.IsShipCamouflageEnabled;
        set => Set(ref _values.IsShipCamouflageEnabled, value, IsShipCamouflageEnabledIndex);
    }

    public bool InvulnerabilityEnabled
    {
        get => _values.InvulnerabilityEnabled;
        set => Set(ref _values.InvulnerabilityEnabled, value, InvulnerabilityEnabledIndex);
    }

    /// <summary>
    /// Flags all fields whether they changed or not, so the next Serialize sends a complete record,
    /// as a receiver without earlier values needs.
    /// </summary>
    public void AllChanged() => Mask = PlayerPropertyValues.AllFields;

    public void Serialize(PacketWriter writer)
    {
        // The mask goes first because the reader cannot tell otherwise which fields follow. If XP
        // and TeamId changed, bits 3 and 10 are set and the mask is 8 + 1024 = 1032.
        writer.Put(Mask);
        _values.Write(writer, Mask);
    }

    public void Deserialize(PacketReader reader)
    {
        // The argument is evaluated before Read runs, so the mask is taken from the packet ahead
        // of the fields.
        _values.Read(reader, reader.GetUShort());
        // Received values do not count as local changes. This also drops flags set before the
        // read, so unsent changes lose their mark.
        Mask = 0;
    }

    /// <summary>
    /// Two records with equal values but different masks are unequal, so a record stops matching
    /// its twin once only one of them is flagged.
    /// </summary>
    public bool Equals(PlayerProperties2? other) => other != null && Mask == other.Mask && _values.Matches(other._values);

    public override bool Equals(object? obj) => Equals(obj as PlayerProperties2);

    public override int GetHashCode() => HashCode.Combine(Mask, _values.Hash());

    /// <summary>
    /// Serves the string, int and bool fields. The stored field must not be null, because Equals is
    /// called on it. A flag stays set even if the field later returns to its earlier value.
    /// </summary>
    private void Set<T>(ref T field, T value, int index)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        Mask = Mask.SetBool(index, true);
    }

    /// <summary>
    /// C# prefers this non-generic overload for floats, so the rates get a tolerance instead of an
    /// exact comparison.
    /// </summary>
    private void Set(ref float field, float value, int index)
    {
        // With 0.05 stored, 0.055 is neither stored nor flagged, while 0.07 is both. Since the
        // stored rate stays put, small steps in one direction add up until one passes the
        // tolerance.
        if (MathF.Abs(value - field) < RateTolerance)
            return;
        field = value;
        Mask = Mask.SetBool(index, true);
    }
}
