/*
 * Checks that the meta server grants a pickup or a free repair only against what the room entered
 * in the ledger for that caller. Every row starts from the same scene: the room kills a donor, the
 * donor leaves a loot box, and a looter collects it, so the ledger holds one collect for the
 * looter and one death for the donor. A lying row then sends a call that does not match an entry
 * and expects a refusal. The honest row sends both matching calls and finds the entries gone.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Grpc.Core;
using Qs.Shared.Mmo.Gameplay;

namespace Qs.Adversary.Room;

/// <summary>The meta server takes a pickup and a free repair only as the room handed them to the caller, each once.</summary>
public static class LedgerRows
{
    private const string Pulsarite = "pulsarite";

    private enum Claim
    {
        ReplayedCollect,
        MoreThanTheRoomGave,
        OtherPlayersCollect,
        SecondFreeRepair,
        OtherPlayersDeath,
    }

    public static IReadOnlyList<AdversaryRow> All { get; } =
    [
        Row("a replayed collect at the meta server", Claim.ReplayedCollect),
        Row("a collect with more than the room gave at the meta server", Claim.MoreThanTheRoomGave),
        Row("the other player's collect at the meta server", Claim.OtherPlayersCollect),
        Row("a second free RepairShip for one death", Claim.SecondFreeRepair),
        Row("a free RepairShip for the other player's death", Claim.OtherPlayersDeath),
        new(AdversaryRow.Room, "the room's collect and death each taken once by their own players", "none: both taken, the ledger emptied", TakenOnce),
    ];

    private static AdversaryRow Row(string name, Claim claim)
    {
        var lobby = Lobbies.Next();
        // A repair without a death left to use is a failed precondition; a reward the room did not
        // give the caller is a denied permission.
        var status = claim is Claim.SecondFreeRepair or Claim.OtherPlayersDeath ? StatusCode.FailedPrecondition : StatusCode.PermissionDenied;
        return new(AdversaryRow.Room, name, "the batch refused with " + status + ", both records unchanged", stage => ClaimAsync(stage, lobby, claim, status));
    }

    private static async Task ClaimAsync(AdversaryStage stage, string lobby, Claim claim, StatusCode status)
    {
        var loot = await CollectDonorsBoxAsync(stage, lobby);
        // Pairs the caller with the call to be refused. For the two replays this is the rightful
        // player, and for the OtherPlayers claims it is the one the entry does not belong to.
        var (caller, call) = claim switch
        {
            Claim.ReplayedCollect => ("looter", Collect(loot)),
            Claim.MoreThanTheRoomGave => ("looter", Collect(More(loot))),
            Claim.OtherPlayersCollect => ("donor", Collect(loot)),
            Claim.SecondFreeRepair => ("donor", FreeRepair),
            _ => ("looter", FreeRepair),
        };
        // The first call is honest and must be taken, which uses up the entry; the same call below
        // is the replay.
        if (claim == Claim.ReplayedCollect)
        {
            await call(stage, "looter");
        }

        // The donor's one death pays for this repair, so the next one has none left.
        if (claim == Claim.SecondFreeRepair)
        {
            await call(stage, "donor");
        }

        Assert.Equal(status, (await Assert.ThrowsAsync<RpcException>(() => call(stage, caller))).StatusCode);
    }

    private static async Task TakenOnce(AdversaryStage stage)
    {
        var loot = await CollectDonorsBoxAsync(stage, Lobbies.Next());
        // Read after the room's collect but before the call to the meta server, so the difference
        // is what that call added.
        var held = stage.Load("looter").CargoManager.GetCount(Pulsarite);

        await Collect(loot)(stage, "looter");
        await FreeRepair(stage, "donor");

        Assert.Equal(held + 20, stage.Load("looter").CargoManager.GetCount(Pulsarite));
        // Taking an entry must also remove it, or the same collect could be sent again.
        Assert.Empty(stage.Servers.Ledger.Collects(stage.Id("looter")));
        Assert.Empty(stage.Servers.Ledger.Deaths(stage.Id("donor")));
    }

    /// <summary>The room kills the donor, which leaves 20 of its 100 pulsarite; the looter collects the box. The reward the room sent.</summary>
    private static async Task<Reward> CollectDonorsBoxAsync(AdversaryStage stage, string lobby)
    {
        var donor = stage.NewRecord("donor", "Donor", "Centaurus");
        donor.CargoManager.Update(Pulsarite, new CargoMaterial { ConfigID = Pulsarite, Count = 100 });
        // Saved before the join, so that the stored record already holds the 100 pulsarite when
        // the box is judged.
        stage.Save(donor);
        stage.NewRecord("looter", "Looter", "Centaurus");
        var giver = await stage.JoinAsync("donor", lobby, stage.SpawnPoint(lobby));
        var looter = await stage.JoinAsync("looter", lobby, stage.SpawnPoint(lobby));
        stage.Servers.Mmo.Faults.KillPlayer(giver.PeerId, CauseOfDeath.Mob);
        // The donor's own client sends the box. Its 20 pulsarite is a fifth of the 100 held, the
        // most that the room lets a death leave.
        await giver.Client.SendPacketAsync(new PlayerLootBoxCollectablePacket
        {
            RewardJson = RewardJson.Write(new Reward { Items = { new PriceItem { Id = Pulsarite, Type = ECurrencyType.Material, Count = 20 } } }),
        });
        // Filtered by type so that another collectable appearing on the map is not taken for the
        // donor's box.
        var box = await looter.Client.NextAsync<InstantiateCollectablePacket>(p => p.CollectableType == (byte)CollectableType.PlayerLootBox);
        await looter.Client.SendPacketAsync(new MasterCollectCollectablePacket { CollectableId = box.CollectableId, PeerId = looter.PeerId, Cargo = 100 });
        var reward = await looter.Client.NextAsync<CollectRewardPacket>();
        await giver.Client.FramesBeforePongAsync();
        return RewardJson.Read(reward.RewardJson)!;
    }

    /// <summary>The player's call as its own client makes it; taken, the record is held to what it stores.</summary>
    private static Func<AdversaryStage, string, Task> Collect(Reward reward) => (stage, name) =>
        TakenAsync(stage, name, stage.MetaClient.BatchAsync(QsMetaServer.AddRewardMethodInfo, stage.Id(name), new AddRewardParam { Reward = reward }));

    /// <summary>
    /// Has the same shape as the delegates Collect returns, so the switch in ClaimAsync can hold
    /// either.
    /// </summary>
    private static Task FreeRepair(AdversaryStage stage, string name) =>
        TakenAsync(stage, name, stage.MetaClient.BatchAsync(QsMetaServer.RepairShipMethodInfo, stage.Id(name), new RepairShipParams { RepairShipType = RepairShipType.Free }));

    /// <summary>
    /// Keeps the record only once the call has succeeded. A refused call throws at the await, so
    /// the expected record is left as it was.
    /// </summary>
    private static async Task TakenAsync(AdversaryStage stage, string name, Task call)
    {
        await call;
        stage.Keep(name);
    }

    private static Reward More(Reward reward)
    {
        // Cloned so that the caller's reward stays as the room gave it; 20 pulsarite becomes 21,
        // one more than the ledger holds.
        var more = reward.Clone();
        more.Items[0].Count++;
        return more;
    }
}
