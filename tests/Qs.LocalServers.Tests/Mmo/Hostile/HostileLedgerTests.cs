/*
 * Checks that the meta server pays out only what the room's ledger holds for the caller.
 * CollectDonorsBoxAsync plays the shared opening in the room, which leaves one collect for the
 * looter and one death for the donor. The tests then run PlayerRules through rig.Meta, and a claim
 * succeeds only for the right player, with the right content and for the first time.
 */
using Generated.Balance;
using Generated.Model;
using Generated.Web;
using Grpc.Core;
using Qs.LocalServers.Meta;
using Qs.Shared.Mmo.Gameplay;
using Qs.Shared.Mmo.Movement;
using Xunit;

namespace Qs.LocalServers.Tests.Mmo.Hostile;

/// <summary>The meta server takes a pickup and a free repair only as the room handed them to the caller, each once.</summary>
public sealed class HostileLedgerTests
{
    private const string Lobby = "C-1";
    private const string Pulsarite = "pulsarite";
    private static readonly Vector2 Spawn = new(48, 36);

    /// <summary>
    /// Each row names one false claim, and the switch turns the name into a caller and a request.
    /// The last row falls to the default arm: the looter asks for a free repair although only the
    /// donor died.
    /// </summary>
    [Theory]
    [InlineData("a replayed collect")]
    [InlineData("a collect with more than the room gave")]
    [InlineData("the other player's collect")]
    [InlineData("a second free repair for one death")]
    [InlineData("a free repair for the other player's death")]
    public async Task A_claim_past_what_the_room_handed_the_caller_is_refused_with_both_records_unchanged(string claim)
    {
        await using var rig = await HostileRoomRig.StartAsync();
        var loot = await CollectDonorsBoxAsync(rig);
        var freeRepair = new RepairShipParams { RepairShipType = RepairShipType.Free };

        var (caller, request) = claim switch
        {
            "a replayed collect" => ("looter", Claim(loot)),
            "a collect with more than the room gave" => ("looter", Claim(More(loot))),
            "the other player's collect" => ("donor", Claim(loot)),
            "a second free repair for one death" => ("donor", (Action<PlayerCall>)(call => PlayerRules.RepairShip(call, freeRepair))),
            _ => ("looter", (Action<PlayerCall>)(call => PlayerRules.RepairShip(call, freeRepair))),
        };
        // The first claim is genuine and uses up the entry, so the call tested below is the
        // repeat.
        if (claim == "a replayed collect")
            rig.Meta("looter", request);
        if (claim == "a second free repair for one death")
            rig.Meta("donor", request);
        // Taken after the genuine claim, whose own changes would otherwise break the final
        // comparison.
        var before = (rig.Load("donor"), rig.Load("looter"));

        Assert.Throws<RpcException>(() => rig.Meta(caller, request));

        Assert.Equal(before, (rig.Load("donor"), rig.Load("looter")));
    }

    /// <summary>
    /// The counterpart of the refusals: both genuine claims pass, and the empty ledger lists show
    /// that each one used up its entry.
    /// </summary>
    [Fact]
    public async Task The_rooms_collect_and_death_are_each_taken_once_by_their_own_players()
    {
        await using var rig = await HostileRoomRig.StartAsync();
        var loot = await CollectDonorsBoxAsync(rig);
        // The looter may already hold some of the material, so the test measures the gain of 20
        // and not a total.
        var held = rig.Load("looter").CargoManager.GetCount(Pulsarite);

        rig.Meta("looter", Claim(loot));
        rig.Meta("donor", call => PlayerRules.RepairShip(call, new RepairShipParams { RepairShipType = RepairShipType.Free }));

        Assert.Equal(held + 20, rig.Load("looter").CargoManager.GetCount(Pulsarite));
        Assert.Empty(rig.Servers.Ledger.Collects("looter"));
        Assert.Empty(rig.Servers.Ledger.Deaths("donor"));
    }

    /// <summary>The room kills the donor, which leaves 20 of its 100 pulsarite; the looter collects the box. The reward the room sent.</summary>
    private static async Task<Reward> CollectDonorsBoxAsync(HostileRoomRig rig)
    {
        var donor = rig.NewRecord("donor", "Donor", "Centaurus");
        // Stored before the join, so that the donor has cargo to lose when it dies.
        donor.CargoManager.Update(Pulsarite, new CargoMaterial { ConfigID = Pulsarite, Count = 100 });
        rig.Save(donor);
        rig.NewRecord("looter", "Looter", "Centaurus");
        var giver = await rig.JoinAsync("donor", Lobby, Spawn);
        var looter = await rig.JoinAsync("looter", Lobby, Spawn);
        // Serves both claims: the death permits one free repair and lets the donor's loot box
        // appear.
        rig.Servers.Mmo.Faults.KillPlayer(giver.PeerId, CauseOfDeath.Mob);
        await giver.Client.SendPacketAsync(new PlayerLootBoxCollectablePacket
        {
            RewardJson = RewardJson.Write(new Reward { Items = { new PriceItem { Id = Pulsarite, Type = ECurrencyType.Material, Count = 20 } } }),
        });
        // The box's id is known only from this broadcast, and the collect has to name it.
        var box = await looter.Client.NextAsync<InstantiateCollectablePacket>(p => p.CollectableType == (byte)CollectableType.PlayerLootBox);
        await looter.Client.SendPacketAsync(new MasterCollectCollectablePacket { CollectableId = box.CollectableId, PeerId = looter.PeerId, Cargo = 100 });
        var reward = await looter.Client.NextAsync<CollectRewardPacket>();
        // Waits until the server has answered the donor too, so its earlier packets are handled
        // before any claim is made.
        await giver.Client.FramesBeforePongAsync();
        return RewardJson.Read(reward.RewardJson)!;
    }

    /// <summary>
    /// Only builds the call. The same delegate can be run twice, which is how the replay is made.
    /// </summary>
    private static Action<PlayerCall> Claim(Reward reward) => call => PlayerRules.AddReward(call, new AddRewardParam { Reward = reward });

    private static Reward More(Reward reward)
    {
        // A clone keeps the genuine reward intact. The first item goes from 20 to 21, the smallest
        // excess over what the room gave.
        var more = reward.Clone();
        more.Items[0].Count++;
        return more;
    }
}
