/*
 * Tries to fit a module that already sits in a drone or on the ship into a second place. Arrange
 * seeds three modules, two of them fitted, and two drones, one with an open slot. Each case sends
 * one bad call, waits for its error and checks that the record is unchanged. It then fits the
 * loose module on the same session to show that the server still serves it.
 */
using Generated.Model;
using Generated.Web;
using Qs.Client.Meta;

namespace Qs.EndToEnd.Tests.Meta;

/// <summary>Drone calls that would fit a module twice: refused, the stored record unchanged, a later call served.</summary>
public sealed class MetaServerDroneRefusalTests : IDisposable
{
    private const int InDrone = 9001;
    private const int OnShip = 9002;
    private const int Loose = 9003;
    private const int Full = 801;
    private const int Free = 802;

    private readonly MetaFixture _f = MetaFixture.Start();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("a drone module into another drone", "FailedPrecondition")]
    [InlineData("a ship module into a drone", "FailedPrecondition")]
    [InlineData("a drone module onto the ship", "FailedPrecondition")]
    public void A_module_fitted_twice_is_refused_and_a_later_call_is_served(string input, string status)
    {
        var context = _f.Connect();
        var errors = MetaFixture.Watch(context);
        var fresh = _f.Frames(() => context.Login(string.Empty)).User;
        // Seed answers the record with the modules in place, which is the baseline for the
        // comparison after the refusal.
        var before = _f.Seed(fresh.UserId, Arrange);
        switch (input)
        {
            case "a drone module into another drone":
                context.EnqueueRequestNoResult(QsMetaServer.ReplaceDroneInstalledItemIdInSlotMethodInfo, new ReplaceDroneInstalledItemIdInSlotParams { DroneUniqId = Free, FindId = 0, ReplaceId = InDrone });
                break;
            case "a ship module into a drone":
                context.EnqueueRequestNoResult(QsMetaServer.ReplaceDroneInstalledItemIdInSlotMethodInfo, new ReplaceDroneInstalledItemIdInSlotParams { DroneUniqId = Free, FindId = 0, ReplaceId = OnShip });
                break;
            // The ship case goes through the general module call, as the ship's slots are not
            // reached by the drone call above.
            default:
                context.EnqueueRequestNoResult(QsMetaServer.ChangeModulePlaceMethodInfo, new ChangeModulePlaceParam { IsModule = true, ConfigId = "shield_gen_1", UniqueId = InDrone, PutCommand = true, SlotIndex = -1 });
                break;
        }

        _f.Until(() => errors.Count == 1);
        Assert.Equal(status, errors[0].Status);
        Assert.Equal(before, Reload(before));

        // Same drone and same FindId as the refused drone calls; only the module differs, so its
        // being fitted elsewhere is what made them fail.
        context.EnqueueRequestNoResult(QsMetaServer.ReplaceDroneInstalledItemIdInSlotMethodInfo, new ReplaceDroneInstalledItemIdInSlotParams { DroneUniqId = Free, FindId = 0, ReplaceId = Loose });
        // Waits for an answer to a later request, so the replacement has been handled before the
        // checks.
        _f.Frames(() => context.EnqueueRequest(QsMetaServer.GetMapStateMethodInfo, new GetMapStateParams { MapName = "A-1" }));

        // The list still holds the refusal from before, so one entry means that the later call
        // added none.
        Assert.Single(errors);
        Assert.Equal(Loose, Reload(before).DronesManager.Items[Free].ModulesSlots[0].InstalledItemId);
    }

    private static void Arrange(User user)
    {
        // All three modules share one config, so a refusal cannot come from the kind of module.
        // The cast gives the collection expression its type.
        foreach (var id in (int[])[InDrone, OnShip, Loose])
        {
            user.ModulesManager.Items[id] = new ItemModule { UniqueID = id, ConfigID = "shield_gen_1" };
        }

        user.DronesManager.Items[Full] = new ItemDrone { UniqueID = Full, ConfigID = "drone_scout", ModulesSlots = { new ModuleSlot { SlotFilter = EModuleType.Energy, InstalledItemId = InDrone } } };
        // InstalledItemId stays unset, which reads as 0, the value the calls pass as FindId to
        // pick this open slot.
        user.DronesManager.Items[Free] = new ItemDrone { UniqueID = Free, ConfigID = "drone_scout", ModulesSlots = { new ModuleSlot { SlotFilter = EModuleType.Energy } } };
        var layout = user.HangarManager.Items[user.ActiveShipId].GetSelectedConfig();
        // Takes the first unlocked slot and replaces whatever the new player had there; First
        // throws if the ship has no unlocked slot.
        layout.ModulesSlots.First(s => !s.Locked).InstalledItemId = OnShip;
    }

    private User Reload(User before) => _f.Frames(() => _f.Connect().Login(before.UserId)).User;
}
