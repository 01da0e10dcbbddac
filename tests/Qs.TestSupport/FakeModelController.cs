using ClientServer.SharedClasses;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Session;
using R3;

namespace Qs.TestSupport;

/// <summary>
/// A map's model: the fake front, whose record names <paramref name="activeMap"/> as the stored
/// active map, a configuration the test fills, a cargo of counts and a settable server clock.
/// </summary>
public sealed class FakeModelController(string mapName = "A-1", bool isGameplayMap = true, string activeMap = "")
    : IModelController, ICargoManagerWrapper, ITimeController, IPromoCodes
{
    /// <summary>The promo codes sent, in order.</summary>
    public List<string> PromoCodesSent { get; } = [];

    /// <summary>Answers the promo codes; none answers none, as a call cut by a reconnect.</summary>
    public Func<string, Task<Generated.Web.PromoCodeResult?>>? PromoCodeAnswer { get; set; }

    public Task<Generated.Web.PromoCodeResult?> PromoCodeActivate(string code)
    {
        PromoCodesSent.Add(code);
        return PromoCodeAnswer?.Invoke(code) ?? Task.FromResult<Generated.Web.PromoCodeResult?>(null);
    }

    public FakeUserController Front { get; } = new() { Model = { ActiveMap = activeMap } };

    public string MapName { get; set; } = mapName;

    public bool IsGameplayMap { get; set; } = isGameplayMap;

    public IUserController User => Front;

    public GameplayConfigs GamePlayConfig { get; } = new()
    {
        LevelCollection = new LevelsCollection(),
        ShipsManager = new ConfigShipsManager(),
        ModulesManager = new ConfigModulesManager(),
        GirlsCollection = new GirlsCollection(),
    };

    public ICargoManagerWrapper CargoManager => this;

    public ITimeController TimeController => this;

    public long ServerTime { get; set; } = 1_800_000_000;

    /// <summary>Material counts the cargo holds.</summary>
    public Dictionary<string, int> Cargo { get; } = [];

    public Subject<Unit> InventoryChanges { get; } = new();

    public Observable<Unit> InventoryChangesCompleted => InventoryChanges;

    public bool IsEnoughMaterials(IReadOnlyList<PriceItem> items) => items.All(i => Cargo.GetValueOrDefault(i.Id) >= i.Count);

    public int GetCount(string id) => Cargo.GetValueOrDefault(id);

    public bool HasCoupon() => GetCount("coupon") >= 1;

    /// <summary>The items upgraded, in order.</summary>
    public List<IUpgradableItem> Upgrades { get; } = [];

    /// <summary>Spends the next price from the counts and raises the level, as the real front does locally.</summary>
    public void UpgradeObject(IUpgradableItem item, IConfigUpgradableItem config)
    {
        ArgumentNullException.ThrowIfNull(item);
        ArgumentNullException.ThrowIfNull(config);
        var price = config.GetUpgradeCostForNextLevel(item.Level).Items;
        if (item.Level >= config.MaxLevel || !IsEnoughMaterials(price))
        {
            return;
        }

        foreach (var cost in price)
        {
            Cargo[cost.Id] = Cargo.GetValueOrDefault(cost.Id) - cost.Count;
        }

        item.Upgrade(config);
        Upgrades.Add(item);
        Front.Changes.OnNext(Unit.Default);
    }

    /// <summary>Configures levels 0 to <paramref name="count"/> - 1, each 100 xp apart.</summary>
    public void AddLevels(int count)
    {
        for (var i = 0; i < count; i++)
        {
            GamePlayConfig.LevelCollection.Levels.Add(new LevelInfo { MinXp = i * 100, Reward = new Reward { Xp = 1 } });
        }
    }
}
