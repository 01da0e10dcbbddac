/*
 * Exposes a player's record through properties that all forward to one PlayerPropertyValues, which
 * also does the writing, reading, comparing and hashing. Only the two regeneration rates are
 * filtered on assignment, through Rate. No changes are tracked: every write sends all fields,
 * whereas PlayerProperties2 sends only the changed ones.
 */
using Qs.Shared.Mmo.Wire;

namespace Qs.Shared.Mmo.Properties;

/// <summary>
/// A player's public record, sent whole in a fixed field order. The regeneration rates ignore changes
/// below 0.001, so jitter of a recomputed rate does not make the record look changed.
/// </summary>
public sealed class PlayerProperties : IPacketSerializable, IEquatable<PlayerProperties>
{
    /// <summary>The maxima a local player's record carries until its ship has computed the real ones.</summary>
    public const int PlaceholderHealthMax = 654321;

    public const int PlaceholderShieldMax = 123456;

    /// <summary>
    /// Ten times finer than the tolerance in PlayerProperties2, so a small change can count here
    /// and be ignored there.
    /// </summary>
    private const float RateTolerance = 0.001f;

    private PlayerPropertyValues _values = new();

    public string UserId
    {
        get => _values.UserId;
        set => _values.UserId = value;
    }

    public string UserName
    {
        get => _values.UserName;
        set => _values.UserName = value;
    }

    public string ActiveShipConfigId
    {
        get => _values.ActiveShipConfigId;
        set => _values.ActiveShipConfigId = value;
    }

    public int XP
    {
        get => _values.XP;
        set => _values.XP = value;
    }

    public string Corporation
    {
        get => _values.Corporation;
        set => _values.Corporation = value;
    }

    public string Clan
    {
        get => _values.Clan;
        set => _values.Clan = value;
    }

    public string PublicTitle
    {
        get => _values.PublicTitle;
        set => _values.PublicTitle = value;
    }

    public string Rank
    {
        get => _values.Rank;
        set => _values.Rank = value;
    }

    public int HealthMax
    {
        get => _values.HealthMax;
        set => _values.HealthMax = value;
    }

    public int ShieldMax
    {
        get => _values.ShieldMax;
        set => _values.ShieldMax = value;
    }

    public int TeamId
    {
        get => _values.TeamId;
        set => _values.TeamId = value;
    }

    public float ShieldRestorePercentInSec
    {
        get => _values.ShieldRestorePercentInSec;
        // Passes the stored rate along with the new one, so Rate can return the stored one and
        // leave the field as it was.
        set => _values.ShieldRestorePercentInSec = Rate(_values.ShieldRestorePercentInSec, value);
    }

    public float HealthRestorePercentInSec
    {
        get => _values.HealthRestorePercentInSec;
        set => _values.HealthRestorePercentInSec = Rate(_values.HealthRestorePercentInSec, value);
    }

    public string SplitDronesConfigIds
    {
        get => _values.SplitDronesConfigIds;
        set => _values.SplitDronesConfigIds = value;
    }

    public bool IsShipCamouflageEnabled
    {
        get => _values.IsShipCamouflageEnabled;
        set => _values.IsShipCamouflageEnabled = value;
    }

    public bool InvulnerabilityEnabled
    {
        get => _values.InvulnerabilityEnabled;
        set => _values.InvulnerabilityEnabled = value;
    }

    /// <summary>
    /// No mask is written, so the reader must assume all fields too, as Deserialize does.
    /// </summary>
    public void Serialize(PacketWriter writer) => _values.Write(writer, PlayerPropertyValues.AllFields);

    /// <summary>
    /// Reads straight into the values and bypasses Rate, so a received rate is taken even when it
    /// differs by less than the tolerance.
    /// </summary>
    public void Deserialize(PacketReader reader) => _values.Read(reader, PlayerPropertyValues.AllFields);

    /// <summary>
    /// Takes over the other record's values in one assignment, also without passing through Rate.
    /// </summary>
    public void CopyFrom(PlayerProperties other) => _values = other._values;

    public bool Equals(PlayerProperties? other) => other != null && _values.Matches(other._values);

    /// <summary>
    /// An object of another type becomes null in the cast and so compares as unequal.
    /// </summary>
    public override bool Equals(object? obj) => Equals(obj as PlayerProperties);

    /// <summary>
    /// The hash follows mutable values, so a record must not change while it is a key in a
    /// hash-based collection.
    /// </summary>
    public override int GetHashCode() => _values.Hash();

    /// <summary>
    /// With 0.05 stored, 0.0505 is dropped and 0.052 is kept. The comparison is with the stored
    /// rate, not the last one offered, so a slow drift is still taken once it adds up to the
    /// tolerance.
    /// </summary>
    private static float Rate(float stored, float value) => MathF.Abs(value - stored) < RateTolerance ? stored : value;
}
