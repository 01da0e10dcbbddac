/*
 * Checks what the room does with loot claims a client makes up: the reward a dead player's box is
 * said to hold, and the free cargo a collector says it has. A test stocks stored records, joins
 * two raw clients at one spot, kills a player through the server's faults and sends the claim by
 * hand. The frames the clients are sent then show whether the claim passed at once, after the
 * virtual clock moved, or not at all. Reading frames up to a pong is also the barrier that makes
 * the server read a packet before the test goes on.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Adversary.Room;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Qs.Shared.Ships;
using Xunit;

namespace Qs.LocalServers.Tests.Mmo.Hostile;

/// <summary>A dead player's loot box holds at most what its record held, and a collect's free cargo at most what its hold takes.</summary>
public sealed class HostileLootTests
{
    private const string Lobby = "C-1";
    private const string Pulsarite = "pulsarite";
    private const string DarkMatter = "darkMatter";
    private static readonly Vector2 Spawn = new(48, 36);

    // The room's record window (16 s) and a little more: a held claim has been judged for the last time.
    private static readonly TimeSpan WindowAndMore = TimeSpan.FromSeconds(16.5);

    /// <summary>100 pulsarite held lose a fifth at death: 20.</summary>
    [Theory]
    [InlineData(Pulsarite, 20, 0, true)]
    [InlineData(Pulsarite, 21, 0, false)]
    [InlineData(Pulsarite, 1_000_000, 0, false)]
    [InlineData(DarkMatter, 1, 0, false)]
    [InlineData("soft", 500, 0, false)]
    [InlineData(Pulsarite, 20, 5000, false)]
    [InlineData(Pulsarite, -20, 0, false)]
    public async Task A_dead_players_loot_box_carries_at_most_the_death_loot_of_what_its_record_held(string material, int count, int xp, bool leaves)
    {
        await using var rig = await HostileRoomRig.StartAsync();
        // 100 held allow a box of 20, so the cases of 20 and 21 sit on either side of the limit.
        // The others claim a material the stocking did not add, far too much, experience, or a
        // negative count.
        Stock(rig, "looter", (Pulsarite, 100));
        rig.NewRecord("watcher", "Courier", "Centaurus");
        var looter = await rig.JoinAsync("looter", Lobby, Spawn);
        var watcher = await rig.JoinAsync("watcher", Lobby, Spawn);
        var before = (rig.Load("looter"), rig.Load("watcher"));

        rig.Servers.Mmo.Faults.KillPlayer(looter.PeerId, CauseOfDeath.Player);
        await looter.Client.SendPacketAsync(LootBox(new Reward { Xp = xp, Items = { Material(material, count) } }));
        // The pong comes back on the looter's own link, so the box has been read by the time the
        // watcher is asked. Without this wait the watcher could answer first and a box that passed
        // would seem missing.
        await looter.Client.FramesBeforePongAsync();
        var atOnce = Boxes(await watcher.Client.FramesBeforePongAsync());
        // A claim that is not let through at once may still be held, so the clock runs past the
        // whole window before the box counts as refused. No case expects a box here, which also
        // shows that an accepted one is not announced twice.
        var later = Boxes(await AdvanceReadingAsync(rig, WindowAndMore, watcher.Client, looter.Client));

        Assert.Equal((leaves ? 1 : 0, 0), (atOnce.Count, later.Count));
        Assert.Equal(before, (rig.Load("looter"), rig.Load("watcher")));
    }

    /// <summary>
    /// The looter's stored record says 100 throughout, which alone allows a box of 20. The box of
    /// 24 passes only because the room adds the 20 just collected to the record's 100. The final
    /// comparison proves that the store itself was not changed by the collect.
    /// </summary>
    [Fact]
    public async Task A_loot_box_may_carry_what_the_rooms_collects_gave_within_the_window()
    {
        await using var rig = await HostileRoomRig.StartAsync();
        Stock(rig, "donor", (Pulsarite, 100));
        Stock(rig, "looter", (Pulsarite, 100));
        var donor = await rig.JoinAsync("donor", Lobby, Spawn);
        var looter = await rig.JoinAsync("looter", Lobby, Spawn);
        var before = (rig.Load("donor"), rig.Load("looter"));
        rig.Servers.Mmo.Faults.KillPlayer(donor.PeerId, CauseOfDeath.Player);
        await donor.Client.SendPacketAsync(LootBox(new Reward { Items = { Material(Pulsarite, 20) } }));
        // The room gives the box its id, so the collector has to wait for the announcement before
        // it can name the box in its collect.
        var box = await looter.Client.NextAsync<InstantiateCollectablePacket>(p => p.CollectableType == (byte)CollectableType.PlayerLootBox);
        await looter.Client.SendPacketAsync(new MasterCollectCollectablePacket { CollectableId = box.CollectableId, PeerId = looter.PeerId, Cargo = 100 });
        await looter.Client.NextAsync<CollectRewardPacket>();
        // Reads away what the donor was sent so far, so that the last read counts the looter's box
        // alone.
        await donor.Client.FramesBeforePongAsync();

        // 120 held lose a fifth: 24.
        rig.Servers.Mmo.Faults.KillPlayer(looter.PeerId, CauseOfDeath.Player);
        await looter.Client.SendPacketAsync(LootBox(new Reward { Items = { Material(Pulsarite, 24) } }));
        await looter.Client.FramesBeforePongAsync();

        Assert.Single(Boxes(await donor.Client.FramesBeforePongAsync()));
        Assert.Equal(before, (rig.Load("donor"), rig.Load("looter")));
    }

    /// <summary>
    /// A box of 30 needs 150 held, while the record has 100 and allows 20. The claim is neither
    /// passed on nor dropped during the first second, and it is left soon after the store holds
    /// 150, because a fifth of that is exactly 30.
    /// </summary>
    [Fact]
    public async Task A_loot_box_above_the_record_waits_for_the_store_and_is_left_when_the_record_catches_up()
    {
        await using var rig = await HostileRoomRig.StartAsync();
        Stock(rig, "looter", (Pulsarite, 100));
        rig.NewRecord("watcher", "Courier", "Centaurus");
        var looter = await rig.JoinAsync("looter", Lobby, Spawn);
        var watcher = await rig.JoinAsync("watcher", Lobby, Spawn);

        rig.Servers.Mmo.Faults.KillPlayer(looter.PeerId, CauseOfDeath.Player);
        await looter.Client.SendPacketAsync(LootBox(new Reward { Items = { Material(Pulsarite, 30) } }));
        await looter.Client.FramesBeforePongAsync();
        var waiting = Boxes(await AdvanceReadingAsync(rig, TimeSpan.FromSeconds(1), watcher.Client, looter.Client));
        Stock(rig, "looter", (Pulsarite, 150));
        // A tenth of a second is enough: the held box is judged again as the clock moves on, not
        // only when the window ends.
        var left = Boxes(await AdvanceReadingAsync(rig, TimeSpan.FromSeconds(0.1), watcher.Client, looter.Client));

        Assert.Equal((0, 1), (waiting.Count, left.Count));
    }

    /// <summary>
    /// The donor's death loot of dark matter (a fifth, 3 each in the hold) lies where both start; the
    /// collector's new ship holds less than 120.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, false)]
    [InlineData(1000, 50, false, false)]
    [InlineData(1000, int.MaxValue, false, true)]
    public async Task A_collect_takes_at_most_what_the_records_hold_allows_whatever_free_cargo_it_claims(int donorHolds, int claimedFree, bool collected, bool waits)
    {
        await using var rig = await HostileRoomRig.StartAsync();
        Stock(rig, "donor", (DarkMatter, donorHolds));
        rig.NewRecord("collector", "Racer", "Centaurus");
        var donor = await rig.JoinAsync("donor", Lobby, Spawn);
        var collector = await rig.JoinAsync("collector", Lobby, Spawn);
        var before = (rig.Load("donor"), rig.Load("collector"));
        // Keeps the cases meaningful if the balance changes. 100 held leave 20 in the box, which
        // take 60 in the hold and must fit; 1000 held leave 200, which take 600 and must not.
        Assert.InRange(ShipBounds.Of(rig.Balance, before.Item2).CargoCapacity, 60, 599);
        rig.Servers.Mmo.Faults.KillPlayer(donor.PeerId, CauseOfDeath.Player);
        // The donor sends exactly the loot its record yields, so the box itself passes and only
        // the collect is in question.
        await donor.Client.SendPacketAsync(LootBox(before.Item1.CalcPlayerDiedLoot(rig.Balance)!));
        var box = await collector.Client.NextAsync<InstantiateCollectablePacket>(p => p.CollectableType == (byte)CollectableType.PlayerLootBox);

        // The claim of 50 is already too small for a load of 600, so the full cargo notice comes
        // at once. The claim of int.MaxValue would fit, but the record's hold does not, so that
        // collect waits and the notice comes only later.
        await collector.Client.SendPacketAsync(new MasterCollectCollectablePacket { CollectableId = box.CollectableId, PeerId = collector.PeerId, Cargo = claimedFree });
        var atOnce = await collector.Client.FramesBeforePongAsync();
        var donorSaw = await donor.Client.FramesBeforePongAsync();
        var later = await AdvanceReadingAsync(rig, WindowAndMore, collector.Client, donor.Client);

        Assert.Equal(collected, atOnce.Any(f => RawMmoClient.Read<CollectRewardPacket>(f) is not null));
        Assert.Equal(!collected && !waits, atOnce.Any(f => RawMmoClient.Read<NotificationFullCargoPacket>(f) is not null));
        Assert.Equal(waits, later.Any(f => RawMmoClient.Read<NotificationFullCargoPacket>(f) is not null));
        // Covers two cases at once: a collect that was paid is not paid again, and one that waited
        // is not paid at its end.
        Assert.DoesNotContain(later, f => RawMmoClient.Read<CollectRewardPacket>(f) is not null);
        // The donor is told that this box is gone only when the collect succeeded; after a refusal
        // the box has not been taken from the others.
        Assert.Equal(collected, donorSaw.Any(f => RawMmoClient.Read<CollectCollectablePacket>(f) is { } gone && gone.CollectableId == box.CollectableId));
        Assert.Equal(before, (rig.Load("donor"), rig.Load("collector")));
    }

    /// <summary>Saves the record, made new when there is none, with these counts in its hold.</summary>
    private static void Stock(HostileRoomRig rig, string userId, params (string Id, int Count)[] materials)
    {
        // A record that exists is loaded and changed, so restocking in the middle of a test keeps
        // its ship and everything else it holds.
        var record = rig.Servers.Meta.Store.Run(t => t.LoadUser(userId)) ?? rig.NewRecord(userId, userId, "Centaurus");
        foreach (var (id, count) in materials)
            record.CargoManager.Update(id, new CargoMaterial { ConfigID = id, Count = count });
        rig.Save(record);
    }

    private static PriceItem Material(string id, int count) => new() { Id = id, Type = ECurrencyType.Material, Count = count };

    private static PlayerLootBoxCollectablePacket LootBox(Reward reward) => new() { RewardJson = RewardJson.Write(reward) };

    /// <summary>
    /// Read yields null for a frame of another packet type and OfType drops those. The type filter
    /// then leaves out collectables that are not player loot boxes.
    /// </summary>
    private static List<InstantiateCollectablePacket> Boxes(List<byte[]> frames) =>
        [.. frames.Select(RawMmoClient.Read<InstantiateCollectablePacket>).OfType<InstantiateCollectablePacket>().Where(p => p.CollectableType == (byte)CollectableType.PlayerLootBox)];

    /// <summary>
    /// Moves the clock on a second at a time, reading what both clients were sent meanwhile so their
    /// links never back up; answers the first one's frames.
    /// </summary>
    private static async Task<List<byte[]>> AdvanceReadingAsync(HostileRoomRig rig, TimeSpan span, RawMmoClient client, RawMmoClient other)
    {
        var frames = new List<byte[]>();
        for (var left = span; left > TimeSpan.Zero; left -= TimeSpan.FromSeconds(1))
        {
            // The last step is cut to what is left: 16.5 seconds become sixteen steps of one
            // second and one of half a second.
            await rig.AdvanceAsync(left < TimeSpan.FromSeconds(1) ? left : TimeSpan.FromSeconds(1));
            frames.AddRange(await client.FramesBeforePongAsync());
            // These frames are thrown away, so a test cannot look for them in the second client
            // afterwards.
            await other.FramesBeforePongAsync();
        }

        return frames;
    }
}
