using Generated.Balance;
using Generated.Model;
using Qs.Shared.Ships;

namespace Qs.LocalServers.Mmo.Judging;

/// <summary>A record as the room read it, at the tick it read it, with what it allows, computed once when first asked.</summary>
internal sealed class RecordEntry(User record, long readTick, GameplayConfigs? configs, bool isCheatRecord = false)
{
    private ShipBounds? _bounds;

    public User Record { get; } = record;

    public long ReadTick { get; } = readTick;

    /// <summary>The servers count the record as the developer console's.</summary>
    public bool IsCheatRecord { get; } = isCheatRecord;

    /// <summary>What the record's active ship can do at most; nothing without a configuration.</summary>
    public ShipBounds Bounds => _bounds ??= configs is null ? ShipBounds.None : ShipBounds.Of(configs, Record, IsCheatRecord);
}
