/*
 * Tracks mobs in two parallel lists, ids and configuration ids, plus a dictionary from id to
 * merged data. The constructor and OnMobSpawn announce mobs and give them provisional health and
 * shield; ApplyStates then merges server deltas over those values. OnChangeMobTarget updates the
 * target separately, so state deltas for a known mob leave it alone.
 */
using System.Globalization;
using Qs.Engine.Logging;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.States;

namespace Qs.Client.Mmo.Room;

/// <summary>The room's mobs in the order they became known, with their merged states and targets.</summary>
public sealed class RoomMobsController
{
    public const int DefaultMaxHealth = 100;
    private const int JoinShield = 10;
    private const int SpawnShield = 1;

    /// <summary>
    /// AddMob finds an id's position here and reads _mobConfigIds at the same index, so the two
    /// lists must grow together and keep their order.
    /// </summary>
    private readonly List<short> _mobIds;
    private readonly List<string?> _mobConfigIds;
    private readonly Dictionary<int, RoomMobData> _mobs = [];
    private readonly Func<string?, int?> _maxHealth;
    private readonly LogChannel _log;

    /// <summary>Fails when the configuration list is shorter than the id list or an id repeats.</summary>
    public RoomMobsController(short[] mobIds, string?[] configIds, Func<string?, int?> maxHealth, LogChannel log)
    {
        ArgumentNullException.ThrowIfNull(mobIds);
        ArgumentNullException.ThrowIfNull(configIds);
        ArgumentNullException.ThrowIfNull(maxHealth);
        _maxHealth = maxHealth;
        _log = log;
        _mobIds = [.. mobIds];
        _mobConfigIds = [.. configIds];
        for (var i = 0; i < _mobIds.Count; i++)
        {
            try
            {
                var configId = _mobConfigIds[i];
                // Add throws on a repeated id, and the indexer above throws when the configuration
                // list runs out; both are logged with the counts and rethrown, so no controller is
                // built.
                _mobs.Add(_mobIds[i], new RoomMobData
                {
                    Id = _mobIds[i],
                    ConfigId = configId,
                    CombinedMobState = new MobStateClient { Id = _mobIds[i], Health = GetMaxHealth(configId), Shield = JoinShield },
                });
            }
            catch (Exception ex) when (ex is ArgumentException or ArgumentOutOfRangeException)
            {
                log.Error(string.Format(CultureInfo.InvariantCulture, "i:{0} count:{1} countC:{2}\n", i, _mobIds.Count, _mobConfigIds.Count) + ex.Message);
                throw;
            }
        }
    }

    public int Count => _mobIds.Count;

    public IReadOnlyList<short> Ids => _mobIds;

    public IReadOnlyList<string?> ConfigIds => _mobConfigIds;

    /// <summary>
    /// The default of 100 applies just when the lookup returns null; a configured 0 stays 0.
    /// </summary>
    public int GetMaxHealth(string? configId) => _maxHealth(configId) ?? DefaultMaxHealth;

    public bool TryGetValue(int mobId, out RoomMobData data) => _mobs.TryGetValue(mobId, out data!);

    public void ApplyStates(RoomStateMobs states)
    {
        ArgumentNullException.ThrowIfNull(states);
        // DeserializedCount bounds the loop, so the array is not touched when the count is zero.
        for (var i = 0; i < states.DeserializedCount; i++)
        {
            ref var state = ref states.DeserializedMobStates![i];
            if (_mobs.ContainsKey(state.Id))
                ChangeState(state);
            else
                AddMob(state);
        }
    }

    public void ChangeState(in MobState state)
    {
        // ApplyStates comes here with known ids, so the creating branch serves direct callers; an
        // entry made there has no ConfigId and its id is not added to _mobIds.
        if (!_mobs.TryGetValue(state.Id, out var data))
        {
            data = new RoomMobData();
            _mobs.Add(state.Id, data);
        }

        data.CombinedMobState.ParseDeltaFrom(state);
    }

    public void AddMob(in MobState state)
    {
        // A state for a mob that neither the constructor nor OnMobSpawn announced is dropped here,
        // since it has no configuration id to go with it.
        var index = _mobIds.IndexOf(state.Id);
        if (index < 0)
            return;
        var data = new RoomMobData { Id = state.Id, ConfigId = _mobConfigIds[index], OriginalLastServerState = state };
        data.CombinedMobState.ParseDeltaFrom(state);
        _mobs[state.Id] = data;
    }

    public void OnChangeMobTarget(ChangeMobTarget packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        if (_mobs.TryGetValue(packet.MobId, out var data))
            data.TargetActorNumber = packet.TargetActorNum;
        else
            _log.Error("OnChangeMobTarget Mob not found: " + packet.MobId);
    }

    public void OnMobSpawn(MobSpawnPacket packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        // A repeated spawn is ignored, which keeps the merged state and target gathered so far.
        if (_mobIds.Contains(packet.Id))
            return;
        _mobIds.Add(packet.Id);
        _mobConfigIds.Add(packet.ConfigId);
        // Assigned by indexer because ChangeState may already have made an entry for this id, on
        // which Add would throw.
        _mobs[packet.Id] = new RoomMobData
        {
            Id = packet.Id,
            ConfigId = packet.ConfigId,
            CombinedMobState = new MobStateClient { Id = packet.Id, Health = GetMaxHealth(packet.ConfigId), Shield = SpawnShield },
        };
    }
}
