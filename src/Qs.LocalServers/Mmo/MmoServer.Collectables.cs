using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.LocalServers.Mmo.Collectables;
using Qs.LocalServers.Mmo.Judging;
using Qs.LocalServers.Mmo.Mobs;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Mmo.Room;
using Qs.Shared.Mmo.Wire;
using Qs.Shared.Ships;

namespace Qs.LocalServers.Mmo;

public sealed partial class MmoServer
{
    /// <summary>
    /// How near, in map units, a collector must be: the client stops within √5 map units (a squared
    /// distance of 5), and the server's position trails its prediction by a few more.
    /// </summary>
    private const float CollectReach = 2.25f + 5f;

    private readonly List<MmoCollectable> _expired = [];
    private IRandomSource? _rewardRandom;

    private IRandomSource RewardRandom => _rewardRandom ??= new SeededRandomSource(_options.RandomSeed ?? Random.Shared.Next());

    /// <summary>A new room gets its map's collectables; each entry keeps its count from then on.</summary>
    private void StockCollectables(MmoRoom room)
    {
        foreach (var entry in _rules.Map(room.LobbyName)?.MapDescription?.MapCollectables ?? [])
            room.Collectables.Spawns.Add(new CollectableSpawn(entry));
        TickCollectables(room);
    }

    /// <summary>Removes the expired ones and brings back the map's ones that are due.</summary>
    private void TickCollectables(MmoRoom room)
    {
        var lying = room.Collectables;
        _expired.Clear();
        foreach (var collectable in lying.Lying)
        {
            if (collectable.DestroyTick <= _ticks)
                _expired.Add(collectable);
        }

        foreach (var expired in _expired)
            RemoveCollectable(room, expired);

        foreach (var spawn in lying.Spawns)
        {
            while (spawn.Due(_ticks))
            {
                var config = spawn.Config;
                if (PlaceCollectable(room, config.Type, RandomPointIn(config.MapViewportSpawnRange), config.Reward?.ToReward(RewardRandom) ?? new Reward(), "", spawn) is null)
                    break;
                spawn.Count++;
            }
        }
    }

    /// <summary>A killed mob drops a loot box with its box reward where it died, unless the roll gives nothing.</summary>
    private void DropLoot(MmoRoom room, MmoMob mob)
    {
        if (mob.Config.BoxReward?.ToReward(RewardRandom) is { } reward && !reward.IsEmpty())
            PlaceCollectable(room, CollectableType.LootBox, mob.Position, reward, mob.Config.Id, null);
    }

    /// <summary>
    /// A dead player leaves the loot it reports, once per death, where it died: materials only, and
    /// with records no more than the death loot of what it held. Loot above that waits for the store
    /// (cargo gained outside the room reaches it in the client's next batch) and is dropped when the
    /// window ends.
    /// </summary>
    private bool OnPlayerLootBox(MmoConnection connection, PlayerLootBoxCollectablePacket packet)
    {
        if (connection.Room is not { } room || connection.Hull.Alive || !connection.LootBoxDue
            || RewardJson.Read(packet.RewardJson) is not { } reward || reward.IsEmpty())
            return true;
        connection.LootBoxDue = false;
        if (!IsMaterialsOnly(reward))
            return true;
        var position = connection.Position;
        if (!LeaveLootBox(connection, room, position, reward))
            connection.Holds.Hold(new CallbackClaim(() => LeaveLootBox(connection, room, position, reward), static () => { }), _ticks + HoldTicks);
        return true;
    }

    /// <summary>Places the box when what the player held allows it; false leaves it waiting.</summary>
    private bool LeaveLootBox(MmoConnection connection, MmoRoom room, Vector2 position, Reward reward)
    {
        if (!ReferenceEquals(connection.Room, room))
            return true;
        if (!WithinDeathLoot(connection, reward))
            return false;
        PlaceCollectable(room, CollectableType.PlayerLootBox, position, reward, "", null);
        return true;
    }

    /// <summary>A death's loot is cargo: counted materials, no experience, honour or title.</summary>
    private static bool IsMaterialsOnly(Reward reward)
    {
        if (reward.Xp != 0 || reward.Honor != 0 || reward.Title.Length != 0)
            return false;
        foreach (var item in reward.Items)
        {
            if (item.Type != ECurrencyType.Material || item.Count < 1 || item.Id.Length == 0)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Whether the loot lies within the shared death-loot rule over what the player held at its
    /// death: of each material the most any record within the window stored, plus what the room's
    /// collects gave it within the window before the death. Without records, any.
    /// </summary>
    private bool WithinDeathLoot(MmoConnection connection, Reward reward)
    {
        if (!connection.Record.Any || _options.Balance is not { MaterialsManager: not null } configs)
            return true;
        var held = new User { CargoManager = new CargoManager() };
        foreach (var entry in connection.Record.Entries)
        {
            foreach (var (id, material) in entry.Record.CargoManager?.Items ?? [])
            {
                if (material.Count > held.CargoManager.GetCount(id))
                    held.CargoManager.Update(id, material.Clone());
            }
        }

        var deeds = Deeds(connection.Properties.UserId);
        var since = (deeds.LatestDeath?.Tick ?? _ticks) - HoldTicks;
        foreach (var collect in deeds.Collects)
        {
            if (collect.Tick >= since)
                held.CargoManager.AddMaterials(collect.Reward.Items);
        }

        var bound = new CargoManager();
        if (held.CalcPlayerDiedLoot(configs) is { } loot)
            bound.AddMaterials(loot.Items);
        return bound.IsEnoughMaterials(reward.Items);
    }

    /// <summary>
    /// A collect by a living player of the room near the collectable: everyone hears it is gone, the
    /// collector alone gets the reward. A reward heavier than the reported free cargo is refused with
    /// the cargo-full notice and stays; with records, one heavier than the hold the record allows
    /// waits for the store (a fitted module, a new ship) and gets the notice when the window ends.
    /// Other requests are ignored.
    /// </summary>
    private bool OnCollect(MmoConnection collector, MasterCollectCollectablePacket packet)
    {
        if (Collectable(collector, packet) is not { } collectable)
            return true;
        var load = CargoLoad(collectable.Reward);
        if (load > Math.Max(0, packet.Cargo))
        {
            collector.Send(Serialized(new NotificationFullCargoPacket()));
            return true;
        }

        if (load <= HoldCapacity(collector))
        {
            Collect(collector, collectable);
            return true;
        }

        collector.Holds.Hold(
            new CallbackClaim(
                () => load <= HoldCapacity(collector) && CollectLater(collector, packet, collectable),
                () => collector.Send(Serialized(new NotificationFullCargoPacket()))),
            _ticks + HoldTicks);
        return true;
    }

    /// <summary>The collectable a living player of its room asks for within reach; none otherwise.</summary>
    private static MmoCollectable? Collectable(MmoConnection collector, MasterCollectCollectablePacket packet) =>
        collector.Room is { } room && collector.Hull.Alive && packet.PeerId == collector.PeerId
        && room.Collectables.Find(packet.CollectableId) is { } collectable
        && Vector2.Distance(collector.Position, collectable.Position) <= CollectReach
            ? collectable
            : null;

    /// <summary>A held collect, once the hold is large enough: taken when it still may be, else forgotten.</summary>
    private bool CollectLater(MmoConnection collector, MasterCollectCollectablePacket packet, MmoCollectable claimed)
    {
        if (ReferenceEquals(Collectable(collector, packet), claimed))
            Collect(collector, claimed);
        return true;
    }

    /// <summary>The most the hold may carry by the records within the window; without them, no bound.</summary>
    private static int HoldCapacity(MmoConnection collector) =>
        collector.Record.Any ? collector.Record.Highest(static (ShipBounds b) => b.CargoCapacity) : int.MaxValue;

    private void Collect(MmoConnection collector, MmoCollectable collectable)
    {
        RemoveCollectable(collector.Room!, collectable);
        Deeds(collector.Properties.UserId).Add(new RecordedCollect(_ticks, collectable.Reward, collectable.Type), _ticks - HoldTicks);
        _options.Ledger.Collected(collector.Properties.UserId, collectable.Reward, collectable.Type, collectable.FromMobId);
        collector.Send(Serialized(new CollectRewardPacket
        {
            RewardJson = RewardJson.Write(collectable.Reward),
            CollectableId = collectable.Id,
            FromMobId = collectable.FromMobId,
            Type = (byte)collectable.Type,
        }));
    }

    /// <summary>What the reward's materials weigh in the hold, by the shared weighing.</summary>
    private int CargoLoad(Reward reward)
    {
        if (_options.Balance is not { MaterialsManager: not null } configs)
            return 0;
        var hold = new CargoManager();
        hold.AddReward(reward);
        return hold.GetAmountOfResourcesInCargo(configs);
    }

    private MmoCollectable? PlaceCollectable(MmoRoom room, CollectableType type, Vector2 position, Reward reward, string fromMobId, CollectableSpawn? spawn)
    {
        if (room.Collectables.NextId() is not { } id)
            return null;
        var lifetime = SecondsToDestroy(type);
        var collectable = new MmoCollectable(id, type, position, reward)
        {
            FromMobId = fromMobId,
            DestroyTick = lifetime > 0 ? _ticks + _rules.Ticks(lifetime) : null,
            Spawn = spawn,
        };
        room.Collectables.Add(collectable);
        Broadcast(room, Serialized(new InstantiateCollectablePacket { CollectableType = (byte)type, Position = position, CollectableId = id }));
        return collectable;
    }

    /// <summary>Taken or expired: the room hears it is gone, and a map's one is replaced after its delay.</summary>
    private void RemoveCollectable(MmoRoom room, MmoCollectable collectable)
    {
        if (!room.Collectables.Remove(collectable))
            return;
        Broadcast(room, Serialized(new CollectCollectablePacket { CollectableId = collectable.Id }));
        if (collectable.Spawn is { } spawn)
        {
            spawn.Count--;
            spawn.Replace(_ticks + _rules.Ticks(spawn.Config.RespawnTimeSec));
        }
    }

    /// <summary>The first lifetime configured for the kind; 0 for none.</summary>
    private int SecondsToDestroy(CollectableType type) =>
        _options.Balance?.GamePlaySettings?.GlobalCollectableConfigs.FirstOrDefault(c => c.CollectableType == type)?.SecondsToDestroy ?? 0;

    private static RoomProperties PropertiesOf(MmoRoom room) => new() { Collectables = [.. room.Collectables.Lying.Select(c => c.Prop)] };

    private bool? OnCollectablePacket(MmoConnection connection, ulong id, PacketReader reader)
    {
        if (id == PacketId.Of<MasterCollectCollectablePacket>())
            return OnCollect(connection, Read<MasterCollectCollectablePacket>(reader));
        if (id == PacketId.Of<PlayerLootBoxCollectablePacket>())
            return OnPlayerLootBox(connection, Read<PlayerLootBoxCollectablePacket>(reader));
        return null;
    }
}
