/*
 * Yields refusals for fitting, ship and layout changes, and upgrades, and follows each with a
 * check that normal play still works. A seed such as Drones or Upgradable puts items with fixed
 * ids into the user, the forged call must return the listed status, and then the follow-up sends
 * an honest call and reads the result back with a.Load(). The follow-ups rely on the refused call
 * having changed nothing: the free drone slot must still be free and the ship still at its old
 * level.
 */
using Generated.Model;
using Generated.Web;
using Grpc.Core;
using UpgradeType = Generated.Web.UpgradeObjectParam.Types.UpgradeType;

namespace Qs.Adversary.Meta;

/// <summary>The hangar's forged calls: drones fitting a module twice, ships and layouts the player lacks, upgrades the rules do not allow; each followed by an honest call still served.</summary>
public static partial class MetaRefusals
{
    private const int InDrone = 9001;
    private const int OnShip = 9002;
    private const int Loose = 9003;
    private const int FullDrone = 801;
    private const int FreeDrone = 802;
    private const int Arena = 9101;
    private const int TopModule = 9102;
    private const string Shield = "shield_gen_1";

    private static IEnumerable<MetaRefusal> Hangar()
    {
        foreach (var (name, forged) in new (string, Func<BaseRequest>)[]
        {
            ("a drone's module fitted into another drone", () => Drone(InDrone)),
            ("a ship's module fitted into a drone", () => Drone(OnShip)),
            ("a drone's module fitted onto the ship", () => RawMetaClient.Entry(QsMetaServer.ChangeModulePlaceMethodInfo, new ChangeModulePlaceParam { IsModule = true, ConfigId = Shield, UniqueId = InDrone, PutCommand = true, SlotIndex = -1 })),
        })
        {
            // The loose module goes into the same drone slot the first two forged calls aim at,
            // which shows that the slot accepts a shield module and that the refusal was about
            // where the module already sat.
            yield return new(name, StatusCode.FailedPrecondition, a => a.BatchAsync(forged()), Drones, async a =>
            {
                Assert.Equal(StatusCode.OK, await a.BatchAsync(Drone(Loose)));
                Assert.Equal(Loose, a.Load().DronesManager.Items[FreeDrone].ModulesSlots[0].InstalledItemId);
            });
        }

        // The id is offset from the active ship's own, so it cannot equal that ship's id whatever
        // the record holds.
        yield return new("ChangeActiveShip to a ship the hangar lacks", StatusCode.NotFound,
            a => a.EntryAsync(QsMetaServer.ChangeActiveShipMethodInfo, new IdIntParam { Id = a.Record.ActiveShipId + 4242 }), Served: OtherLayoutAsync);
        // 5 and -1 lie on either side of layouts 0 and 1, the two that OtherLayoutAsync switches
        // between.
        foreach (var layout in new[] { 5, -1 })
        {
            yield return new("ChangeSelectedShipConfiguration " + layout, StatusCode.InvalidArgument,
                a => a.EntryAsync(QsMetaServer.ChangeSelectedShipConfigurationMethodInfo, new ChangeSelectedShipConfigurationParams { SelectedConfiguration = layout }), Served: OtherLayoutAsync);
        }

        // The requests are functions of the user because the active ship's id is known only once a
        // record exists; the tournament ship and the module have fixed ids from Upgradable.
        foreach (var (name, status, forged) in new (string, StatusCode, Func<User, UpgradeObjectParam>)[]
        {
            ("UpgradeObject of the tournament ship", StatusCode.FailedPrecondition, _ => new UpgradeObjectParam { UniqId = Arena, Type = UpgradeType.UpgradeShip }),
            ("UpgradeObject of a module at its maximum level", StatusCode.FailedPrecondition, _ => new UpgradeObjectParam { UniqId = TopModule, Type = UpgradeType.UpgradeModule }),
            ("UpgradeObject of the ship with too little cargo", StatusCode.FailedPrecondition, user => new UpgradeObjectParam { UniqId = user.ActiveShipId, Type = UpgradeType.UpgradeShip }),
            ("UpgradeObject of type 2", StatusCode.NotFound, user => new UpgradeObjectParam { UniqId = user.ActiveShipId, Type = UpgradeType.UpgradeAbility }),
        })
        {
            yield return new(name, status, a => a.EntryAsync(QsMetaServer.UpgradeObjectMethodInfo, forged(a.Record)), Upgradable, HonestUpgradeAsync);
        }
    }

    /// <summary>
    /// FindId 0 matches the free slot, whose InstalledItemId was never set and so reads 0;
    /// ReplaceId is the module to put there.
    /// </summary>
    private static BaseRequest Drone(int module) =>
        RawMetaClient.Entry(QsMetaServer.ReplaceDroneInstalledItemIdInSlotMethodInfo, new ReplaceDroneInstalledItemIdInSlotParams { DroneUniqId = FreeDrone, FindId = 0, ReplaceId = module });

    /// <summary>Three shield modules: one in a drone, one on the ship, one loose; and a drone with a free slot.</summary>
    private static void Drones(User user, Generated.Balance.GameplayConfigs configs, long now)
    {
        foreach (var id in (int[])[InDrone, OnShip, Loose])
        {
            user.ModulesManager.Items[id] = new ItemModule { UniqueID = id, ConfigID = Shield };
        }

        user.DronesManager.Items[FullDrone] = new ItemDrone { UniqueID = FullDrone, ConfigID = "drone_scout", ModulesSlots = { new ModuleSlot { SlotFilter = EModuleType.Energy, InstalledItemId = InDrone } } };
        user.DronesManager.Items[FreeDrone] = new ItemDrone { UniqueID = FreeDrone, ConfigID = "drone_scout", ModulesSlots = { new ModuleSlot { SlotFilter = EModuleType.Energy } } };
        // The first unlocked slot of the selected layout takes the module whatever its filter;
        // First throws if all are locked, so the case fails in its seed rather than passing by
        // accident.
        user.HangarManager.Items[user.ActiveShipId].GetSelectedConfig().ModulesSlots.First(s => !s.Locked).InstalledItemId = OnShip;
    }

    private static async Task OtherLayoutAsync(MetaAttack a)
    {
        // Picks a layout that differs from the current one, 0 to 1 and anything else to 0, so that
        // the stored value must really change for the last assertion to hold.
        var other = a.Record.HangarManager.Items[a.Record.ActiveShipId].SelectedConfiguration == 0 ? 1 : 0;
        Assert.Equal(StatusCode.OK, await a.EntryAsync(QsMetaServer.ChangeSelectedShipConfigurationMethodInfo, new ChangeSelectedShipConfigurationParams { SelectedConfiguration = other }));
        Assert.Equal(other, a.Load().HangarManager.Items[a.Record.ActiveShipId].SelectedConfiguration);
    }

    /// <summary>The tournament ship and a module at its top level held beside the first ship.</summary>
    private static void Upgradable(User user, Generated.Balance.GameplayConfigs configs, long now)
    {
        user.HangarManager.Items[Arena] = new ItemShip { UniqueID = Arena, ConfigID = "arena" };
        user.ModulesManager.Items[TopModule] = new ItemModule { UniqueID = TopModule, ConfigID = "xp_booster", Level = 2 };
    }

    /// <summary>Funded with the next level's price, the first ship's upgrade is served and paid.</summary>
    private static async Task HonestUpgradeAsync(MetaAttack a)
    {
        // The price is added only now, after the refusal, because the case of too little cargo
        // needs the ship unfunded when the forged call is sent. Saving must come before the call,
        // which works on the stored record.
        var funded = a.Load();
        funded.CargoManager.AddMaterial(new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 400 });
        funded.CargoManager.AddMaterial(new PriceItem { Id = "pulsarite", Type = ECurrencyType.Material, Count = 2 });
        a.Save(funded);

        Assert.Equal(StatusCode.OK, await a.EntryAsync(QsMetaServer.UpgradeObjectMethodInfo, new UpgradeObjectParam { UniqId = funded.ActiveShipId, Type = UpgradeType.UpgradeShip }));
        var after = a.Load();
        Assert.Equal(1, after.HangarManager.Items[funded.ActiveShipId].Level);
        // Both counts are compared with the funded record, not with fixed numbers, so cargo held
        // before does not matter: 50 soft becomes 450 when funded and must be 50 again after
        // paying 400.
        Assert.Equal((funded.CargoManager.GetCount("soft") - 400, funded.CargoManager.GetCount("pulsarite") - 2), (after.CargoManager.GetCount("soft"), after.CargoManager.GetCount("pulsarite")));
    }
}
