using Generated.Model;
using Qs.EndToEnd.Tests.Session;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>
/// A stored record for the fitting screens: kestrel active with cargo_bay fitted, falcon beside it, a loose
/// shield and engine, drone_scout switched off, vega's card, hard, and a hold fuller than kestrel's own.
/// </summary>
internal sealed record HangarSeed(int Kestrel, int Falcon, int Shield, int Engine, int CargoBay, int Drone, int Vega)
{
    public const string Ore = "pulsarite";
    public const int KestrelHold = 300;

    /// <summary>Seeds the stored record only; the game takes it at its next login.</summary>
    public static HangarSeed Seed(GameRig rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        var configs = rig.User.GamePlayConfigs;
        HangarSeed? seed = null;
        UpgradeTerminalSteps.Seed(rig, user =>
        {
            var kestrel = AddShip(user, "kestrel", configs);
            var falcon = AddShip(user, "falcon", configs);
            user.ActiveShipId = kestrel;
            var shield = AddModule(user, "shield_gen_1");
            var engine = AddModule(user, "engine_1");
            var cargoBay = AddModule(user, "cargo_bay");
            user.HangarManager.Items[kestrel].GetSelectedConfig().EquipModule(EModuleType.Tech, cargoBay, -1);
            var drone = new ItemDrone(configs.DronesManager.GetDroneById("drone_scout")!);
            Assert.True(user.DronesManager.TryAdd(drone));
            var vega = new ItemGirl { ConfigID = "vega" };
            Assert.True(user.GirlsManager.TryAdd(vega));
            user.CargoManager.Items.Remove(Ore);
            UpgradeTerminalSteps.AddMaterial(user, Ore, KestrelHold + 30);
            UpgradeTerminalSteps.AddMaterial(user, "hard", 500);
            seed = new HangarSeed(kestrel, falcon, shield, engine, cargoBay, drone.UniqueID, vega.UniqueID);
        });
        return seed!;
    }

    private static int AddShip(User user, string configId, Generated.Balance.GameplayConfigs configs)
    {
        Assert.Null(user.AddShip(configId, configs));
        return user.HangarManager.Items.Values.Single(s => s.ConfigID == configId).UniqueID;
    }

    private static int AddModule(User user, string configId)
    {
        Assert.True(user.ModulesManager.TryAddWithConfigId(configId));
        return user.ModulesManager.Items.Keys.Max();
    }
}
