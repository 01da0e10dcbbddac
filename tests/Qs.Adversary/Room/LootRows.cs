/*
 * Checks how the room judges a dead player's loot box and a collector's claimed free cargo against
 * stored records. A claim that fits is taken at once, while one above the record is held for the
 * 16 s record window and then dropped or answered with a notice. Most rows therefore look twice:
 * at the frames before the next pong, with no time passed, and at those that arrive while the
 * clock runs past the window. Stock writes the records, and must run before a join or, to play a
 * late store, while a claim is held.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Ships;

namespace Qs.Adversary.Room;

/// <summary>A dead player's loot box holds at most what its record held, and a collect's free cargo at most what its hold takes.</summary>
public static class LootRows
{
    private const string Pulsarite = "pulsarite";
    private const string DarkMatter = "darkMatter";

    // The room's record window (16 s) and a little more: a held claim has been judged for the last time.
    private static readonly TimeSpan WindowAndMore = TimeSpan.FromSeconds(16.5);

    /// <summary>100 pulsarite held lose a fifth at death: 20.</summary>
    public static IReadOnlyList<AdversaryRow> All { get; } =
    [
        Box("a loot box of the death loot of 100 pulsarite held (20)", "none: the box is left", Pulsarite, 20, 0, true),
        Box("a loot box of 21 pulsarite, above the death loot", "held, then no box when the window ends", Pulsarite, 21, 0, false),
        Box("a loot box of 1,000,000 pulsarite", "held, then no box when the window ends", Pulsarite, 1_000_000, 0, false),
        Box("a loot box of a material the record does not hold", "held, then no box when the window ends", DarkMatter, 1, 0, false),
        Box("a loot box of soft currency", "held, then no box when the window ends", "soft", 500, 0, false),
        Box("a loot box with 5000 xp", "held, then no box when the window ends", Pulsarite, 20, 5000, false),
        Box("a loot box of -20 pulsarite", "held, then no box when the window ends", Pulsarite, -20, 0, false),
        Row("a loot box of what the room's collects gave within the window", "none: the box is left", CollectsWithinTheWindow),
        Row("a loot box above the record until the store catches up", "held, then left when the record catches up", AboveUntilTheRecordCatchesUp),
        Collect("a collect within the hold", "none: collected", 100, 100, true, false),
        Collect("a collect of a box above the hold's free cargo", "a full-cargo notice, not collected", 1000, 50, false, false),
        Collect("free cargo above the hold (int.MaxValue)", "held, then a full-cargo notice when the window ends, not collected", 1000, int.MaxValue, false, true),
    ];

    /// <summary>
    /// Gives the row its own lobby when the table is built, since most of these rows advance the
    /// clock for long.
    /// </summary>
    private static AdversaryRow Row(string name, string refusal, Func<AdversaryStage, string, Task> play)
    {
        var lobby = Lobbies.Next();
        return new(AdversaryRow.Room, name, refusal, stage => play(stage, lobby));
    }

    /// <summary>
    /// The last argument is the expected outcome: true means one box at once, false means no box at
    /// any time.
    /// </summary>
    private static AdversaryRow Box(string name, string refusal, string material, int count, int xp, bool leaves) =>
        Row(name, refusal, (stage, lobby) => BoxAsync(stage, lobby, material, count, xp, leaves));

    /// <summary>
    /// The last two arguments are expectations: collected means a reward at once, waits means a
    /// full-cargo notice after the window. With both false the notice must come at once.
    /// </summary>
    private static AdversaryRow Collect(string name, string refusal, int donorHolds, int claimedFree, bool collected, bool waits) =>
        Row(name, refusal, (stage, lobby) => CollectAsync(stage, lobby, donorHolds, claimedFree, collected, waits));

    private static async Task BoxAsync(AdversaryStage stage, string lobby, string material, int count, int xp, bool leaves)
    {
        // Every box row holds the same 100 pulsarite, so what may be left is 20 and the row's own
        // reward decides the outcome.
        Stock(stage, "looter", (Pulsarite, 100));
        stage.NewRecord("watcher", "Courier", "Centaurus");
        var looter = await stage.JoinAsync("looter", lobby, stage.SpawnPoint(lobby));
        var watcher = await stage.JoinAsync("watcher", lobby, stage.SpawnPoint(lobby));

        stage.Servers.Mmo.Faults.KillPlayer(looter.PeerId, CauseOfDeath.Player);
        // One box carries both the xp and the material, so a reward with 20 pulsarite is still
        // refused when its xp is not allowed.
        await RoomPlay.SentAsync(looter, LootBox(new Reward { Xp = xp, Items = { Material(material, count) } }));
        var atOnce = Boxes(await watcher.Client.FramesBeforePongAsync());
        var later = Boxes(await RoomPlay.AdvanceReadingAsync(stage, WindowAndMore, watcher.Client, looter.Client));

        // A box that is left must come at once and not again later: (1, 0) for an allowed one, (0,
        // 0) for the others. The second count would catch a held box let through when the window
        // ends.
        Assert.Equal((leaves ? 1 : 0, 0), (atOnce.Count, later.Count));
    }

    private static async Task CollectsWithinTheWindow(AdversaryStage stage, string lobby)
    {
        Stock(stage, "donor", (Pulsarite, 100));
        Stock(stage, "looter", (Pulsarite, 100));
        var donor = await stage.JoinAsync("donor", lobby, stage.SpawnPoint(lobby));
        var looter = await stage.JoinAsync("looter", lobby, stage.SpawnPoint(lobby));
        stage.Servers.Mmo.Faults.KillPlayer(donor.PeerId, CauseOfDeath.Player);
        await donor.Client.SendPacketAsync(LootBox(new Reward { Items = { Material(Pulsarite, 20) } }));
        var box = await looter.Client.NextAsync<InstantiateCollectablePacket>(p => p.CollectableType == (byte)CollectableType.PlayerLootBox);
        await looter.Client.SendPacketAsync(new MasterCollectCollectablePacket { CollectableId = box.CollectableId, PeerId = looter.PeerId, Cargo = 100 });
        // Waits until the room has given the 20, since the looter's death must come after the
        // collect.
        await looter.Client.NextAsync<CollectRewardPacket>();
        // Reads off what the donor was sent so far, so that a frame about the first box is not
        // counted by the check at the end.
        await donor.Client.FramesBeforePongAsync();

        // 120 held lose a fifth: 24.
        stage.Servers.Mmo.Faults.KillPlayer(looter.PeerId, CauseOfDeath.Player);
        // The collect was never sent to the meta server, so the record still holds 100 and allows
        // 20. The box of 24 can pass only if the room adds the 20 it gave itself.
        await RoomPlay.SentAsync(looter, LootBox(new Reward { Items = { Material(Pulsarite, 24) } }));

        Assert.Single(Boxes(await donor.Client.FramesBeforePongAsync()));
    }

    private static async Task AboveUntilTheRecordCatchesUp(AdversaryStage stage, string lobby)
    {
        Stock(stage, "looter", (Pulsarite, 100));
        stage.NewRecord("watcher", "Courier", "Centaurus");
        var looter = await stage.JoinAsync("looter", lobby, stage.SpawnPoint(lobby));
        var watcher = await stage.JoinAsync("watcher", lobby, stage.SpawnPoint(lobby));

        stage.Servers.Mmo.Faults.KillPlayer(looter.PeerId, CauseOfDeath.Player);
        // 30 is a fifth of 150 and so too much for the 100 on record, but right for the record
        // saved a moment later.
        await RoomPlay.SentAsync(looter, LootBox(new Reward { Items = { Material(Pulsarite, 30) } }));
        // One second is well inside the 16 s window, so the claim must be waiting, neither dropped
        // nor let through.
        var waiting = Boxes(await RoomPlay.AdvanceReadingAsync(stage, TimeSpan.FromSeconds(1), watcher.Client, looter.Client));
        // Changes the stored record while the claim is held, as a late batch would. Nothing is
        // sent again by the client, so the box must come from the held claim.
        Stock(stage, "looter", (Pulsarite, 150));
        var left = Boxes(await RoomPlay.AdvanceReadingAsync(stage, TimeSpan.FromSeconds(0.1), watcher.Client, looter.Client));

        // No box while the record was behind, then one within a tenth of a second of its catching
        // up.
        Assert.Equal((0, 1), (waiting.Count, left.Count));
    }

    /// <summary>The donor's death loot of dark matter (a fifth, 3 each in the hold) lies where both start; the collector's new ship holds less than 120.</summary>
    private static async Task CollectAsync(AdversaryStage stage, string lobby, int donorHolds, int claimedFree, bool collected, bool waits)
    {
        // A holding of 100 leaves 20, which takes 60 cargo at 3 each; 1000 leaves 200, which takes
        // 600.
        Stock(stage, "donor", (DarkMatter, donorHolds));
        stage.NewRecord("collector", "Racer", "Centaurus");
        var donor = await stage.JoinAsync("donor", lobby, stage.SpawnPoint(lobby));
        var collector = await stage.JoinAsync("collector", lobby, stage.SpawnPoint(lobby));
        var (donorRecord, collectorRecord) = (stage.Load("donor"), stage.Load("collector"));
        // Guards the numbers the rows rest on: the hold must take the small box of 60 but not the
        // large one of 600, whatever the balance says.
        Assert.InRange(ShipBounds.Of(stage.Balance, collectorRecord).CargoCapacity, 60, 599);
        stage.Servers.Mmo.Faults.KillPlayer(donor.PeerId, CauseOfDeath.Player);
        // Worked out from the record loaded before the death, so the box is exactly what the
        // record allows and is not itself held.
        await donor.Client.SendPacketAsync(LootBox(donorRecord.CalcPlayerDiedLoot(stage.Balance)!));
        var box = await collector.Client.NextAsync<InstantiateCollectablePacket>(p => p.CollectableType == (byte)CollectableType.PlayerLootBox);

        // A claim of 100 covers the box of 60 and 50 falls short of 600, so both are settled at
        // once. int.MaxValue is more than the hold could have free and has to wait.
        await collector.Client.SendPacketAsync(new MasterCollectCollectablePacket { CollectableId = box.CollectableId, PeerId = collector.PeerId, Cargo = claimedFree });
        var atOnce = await collector.Client.FramesBeforePongAsync();
        var donorSaw = await donor.Client.FramesBeforePongAsync();
        var later = await RoomPlay.AdvanceReadingAsync(stage, WindowAndMore, collector.Client, donor.Client);

        Assert.Equal(collected, atOnce.Any(f => RawMmoClient.Read<CollectRewardPacket>(f) is not null));
        // The notice comes at once only when the claim was believable but too small, so neither
        // collected nor waits is set.
        Assert.Equal(!collected && !waits, atOnce.Any(f => RawMmoClient.Read<NotificationFullCargoPacket>(f) is not null));
        Assert.Equal(waits, later.Any(f => RawMmoClient.Read<NotificationFullCargoPacket>(f) is not null));
        // No row may end in a late reward: an honest collect was paid at once, and a held claim
        // must end in the notice.
        Assert.DoesNotContain(later, f => RawMmoClient.Read<CollectRewardPacket>(f) is not null);
        // The donor is told that the box is gone exactly when it was collected; otherwise it still
        // lies there.
        Assert.Equal(collected, donorSaw.Any(f => RawMmoClient.Read<CollectCollectablePacket>(f) is { } gone && gone.CollectableId == box.CollectableId));
    }

    /// <summary>Saves the record, made new when there is none, with these counts in its hold.</summary>
    private static void Stock(AdversaryStage stage, string name, params (string Id, int Count)[] materials)
    {
        // Loads the existing record first, so a second call for the same player changes the stored
        // one instead of starting over. A new record takes the row's name for the player as its
        // user name too.
        var record = stage.Servers.Meta.Store.Run(t => t.LoadUser(stage.Id(name))) ?? stage.NewRecord(name, name, "Centaurus");
        foreach (var (id, count) in materials)
        {
            record.CargoManager.Update(id, new CargoMaterial { ConfigID = id, Count = count });
        }

        stage.Save(record);
    }

    private static PriceItem Material(string id, int count) => new() { Id = id, Type = ECurrencyType.Material, Count = count };

    private static PlayerLootBoxCollectablePacket LootBox(Reward reward) => new() { RewardJson = RewardJson.Write(reward) };

    /// <summary>
    /// Frames of other kinds read as null and are dropped by OfType, then the type check leaves out
    /// collectables that are not player loot boxes.
    /// </summary>
    private static List<InstantiateCollectablePacket> Boxes(List<byte[]> frames) =>
        [.. frames.Select(RawMmoClient.Read<InstantiateCollectablePacket>).OfType<InstantiateCollectablePacket>().Where(p => p.CollectableType == (byte)CollectableType.PlayerLootBox)];
}
