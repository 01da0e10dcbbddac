using Generated.Model;
using Qs.Client.Hangar.Store;
using Qs.Rig;
using Qs.TestSupport;

namespace Qs.EndToEnd.Tests.Hangar;

/// <summary>The hangar's store in the window at 1280 x 720. With QS_WRITE_SCREENSHOTS=1 the shots are also copied to docs/screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class StoreWindowTests(WindowDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qs-store-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Ammunition rows with their packs, and the auto-buy switch that the girl card sola's modifier brings.</summary>
    [SkippableFact]
    public Task The_store_shows_ammunition_with_its_packs_and_the_auto_buy_switch() => Shoot("hangar-store-ammo.png", rig =>
    {
        rig.Seed(user => user.GirlsManager.TryAdd(new ItemGirl { ConfigID = "sola", GirlChatHistory = new GirlChatHistory() }));
        StoreScreens.Open(rig);
        rig.Until(() => rig.Find<ShopDescriptionAny>() is { Entity.ActiveInHierarchy: true, AutoBuyGo.Entity.ActiveSelf: true }, "the ammunition panel with its auto-buy switch");
    });

    [SkippableFact]
    public Task The_store_shows_the_energy_modules() => Shoot("hangar-store-energy.png", rig =>
    {
        StoreScreens.Open(rig);
        rig.Press(nameof(ShopHangarTab.Tabs.Energy));
        rig.Until(() => rig.Find<ShopDescriptionOnePrice>() is { Entity.ActiveInHierarchy: true }, "the module panel");
    });

    private Task Shoot(string name, Action<GameRig> stage) => HangarShot.Take(display, _folder, name, "Shopper", stage);
}
