/*
 * Sets up the world that the mineral terminal tests act in. The fixture F is handed Configure for
 * its balance, and the UI scene is then built over a model wrapping that same fixture, so what a
 * window does shows up in F's user, cargo and sent requests. A test puts cargo in with Hold, shows
 * its window, taps, answers the count dialog through Choose and reads the result with Count. The
 * count dialog is spawned once in the constructor and reused, so its active flag tells whether it
 * is open.
 */
using Generated.Balance;
using Generated.Model;
using Qs.Client.Session;
using Qs.Client.Tests.Play.Ships;
using Qs.Client.Tests.Session.Player;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using static Qs.Client.Tests.Session.Player.FrontFixture;

namespace Qs.Client.Tests.Hangar.Terminals;

/// <summary>
/// A playing UI scene over a real player-action front with the sample's minerals: sell and exchange prices,
/// a girl whose upgrades take "LunaCoin", four enrichment recipes and recycling recipes, and the count dialog.
/// </summary>
internal sealed class MineralScene : IDisposable
{
    /// <summary>
    /// The keys come in two kinds: plain ids such as "soft", which price lines use, and the Name
    /// tags set in Configure, such as "MaterialPulsarite". Tests compare whole rendered strings, so
    /// changing a value here changes what they must expect.
    /// </summary>
    public static readonly Dictionary<string, string> Texts = new()
    {
        ["SellTag"] = "Sell",
        ["CancelTag"] = "Cancel",
        ["SellFor"] = "Sell for",
        ["ExchangeTag"] = "Exchange",
        ["ExchangeFor"] = "You get",
        ["soft"] = "Credits",
        ["hard"] = "Crystals",
        ["shards"] = "Star shards",
        ["pulsarite"] = "Pulsarite",
        ["neocosmite"] = "Neocosmite",
        ["alloyPlate"] = "Alloy plate",
        ["MaterialPulsarite"] = "Pulsarite",
        ["MaterialNeocosmite"] = "Neocosmite",
        ["Shots"] = "shots",
        ["SecondsAbbreviation"] = "s",
        ["Enrichment"] = "Enrichment",
        ["EnrichmentTag"] = "Enrich",
        ["NotEnoughMinerals"] = "Not enough minerals",
        ["YouHaveRemainderDoYouWantReplace"] = "Replace the running buff?",
        ["RecycleTittle"] = "Recycling",
        ["RecycleTag"] = "Recycle",
        ["XDamageLaserDescr"] = "Laser damage +{N}%",
        ["XDamageRocketDescr"] = "Rocket damage +{N}%",
        ["XSpeedDescr"] = "Speed +{N}%",
        ["XShieldDescr"] = "Shield +{N}%",
        ["RecycleAlloyDescr"] = "Press ore into plates.",
    };

    public MineralScene()
    {
        // Property initializers run before this body, so F is already configured when the model
        // wraps it.
        Ui = new UiTestScene(texts: Texts, model: new ShipSceneFixture.PlayModel(F));
        // The binding goes in before Play, so that components started by the scene can find F's
        // message box in the container.
        Ui.Container.Bind<IMessageBoxViewController>(F.MessageBox);
        Ui.Play();
        Ui.Engine.RunFrame();

        // The copy binds itself under its type, as the one in the game's interface scene does.
        Dialog = Ui.Spawn<CountMessageBoxPopup>(UiTemplateKeys.CountMessageBox);
    }

    public FrontFixture F { get; } = new(Configure);

    public UiTestScene Ui { get; }

    public CountMessageBoxPopup Dialog { get; }

    public User User => F.User;

    /// <summary>
    /// Static because the initializer of F passes it along, where instance members can't be used.
    /// Materials are added to the existing table, overwriting equal ids, while the girls collection
    /// and the enrichment config are replaced whole.
    /// </summary>
    public static void Configure(GameplayConfigs configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        var materials = configs.MaterialsManager.Items;
        // Prices are per piece: 15 pulsarite at 4 soft sell for 60.
        materials["pulsarite"] = new ConfigMaterial { Id = "pulsarite", Name = "MaterialPulsarite", SellPrice = Price(Material("soft", 4)) };
        materials["neocosmite"] = new ConfigMaterial { Id = "neocosmite", Name = "MaterialNeocosmite", SellPrice = Price(Material("soft", 8)) };
        // Two price items on one mineral exercise the joined price text: 3 pieces give 6 soft and
        // 3 hard.
        materials["xenon"] = new ConfigMaterial { Id = "xenon", Name = "MaterialXenon", SellPrice = Price(Material("soft", 2), Material("hard", 1)) };
        // Scrap and LunaCoin carry an Exchange price and no SellPrice, which separates the
        // exchange cases from the sale cases.
        materials["scrap"] = new ConfigMaterial { Id = "scrap", Name = "MaterialScrap", Exchange = Price(Material("soft", 3)) };
        materials["LunaCoin"] = new ConfigMaterial { Id = "LunaCoin", Name = "MaterialLunaCoin", Exchange = Price(Material("shards", 5)) };
        materials["shards"] = new ConfigMaterial { Id = "shards" };
        // LunaCoin is the upgrade price of a girl here, so the coin is both something to exchange
        // and something a card still needs.
        configs.GirlsCollection = new GirlsCollection { Girls = { ["luna"] = new ConfigGirl { Id = "luna", UpgradesCost = { Price(Material("LunaCoin", 2)) } } } };
        configs.ConfigEnrichment = new ConfigEnrichment
        {
            Enrichments =
            {
                Recipe(EnrichmentType.Laser, 10, ("pulsarite", 2, 1.1f), ("plasmaCell", 1, 1.35f)),
                Recipe(EnrichmentType.Rocket, 2, ("plasmaCell", 1, 1.3f)),
                Recipe(EnrichmentType.Speed, 60, ("neocosmite", 1, 1.1f), ("starstone", 1, 1.2f)),
                Recipe(EnrichmentType.Shield, 600, ("xenon", 2, 1.1f), ("starstone", 2, 1.25f)),
            },
            RecyclingMinerals =
            {
                Recycling(1, ViewRoot.Top, ("alloyPlate", 1), ("pulsarite", 10), ("neocosmite", 5)),
                Recycling(2, ViewRoot.Middle, ("plasmaCell", 1), ("xenon", 8)),
                Recycling(3, ViewRoot.Middle, ("scrapDust", 0), ("scrap", 5)),
                Recycling(4, ViewRoot.Bottom, ("darkMatter", 1), ("alloyPlate", 3)),
            },
        };
        // These two lines pick recipes by position, not by Id: index 0 is recipe 1 and index 3 is
        // recipe 4. Reordering the initializer above would move the description and the rare mark
        // to other recipes.
        configs.ConfigEnrichment.RecyclingMinerals[0].DescriptionTag = "RecycleAlloyDescr";
        configs.ConfigEnrichment.RecyclingMinerals[3].IsRare = true;
    }

    /// <summary>
    /// Sets the stack instead of adding to it, so a second call for the same id replaces the first
    /// count.
    /// </summary>
    public void Hold(string id, int count) => User.CargoManager.Items[id] = new CargoMaterial { ConfigID = id, Count = count };

    public int Count(string id) => User.CargoManager.GetCount(id);

    /// <summary>Waits for the count dialog, picks <paramref name="count"/> among its offers and confirms.</summary>
    public void Choose(int count)
    {
        // The dialog opens some frames after the tap, so the engine is pumped until it is active.
        // The count must be among the offered ones, because IndexOf yields -1 for any other
        // number.
        Assert.True(Ui.Engine.RunUntil(() => Dialog.Entity.ActiveSelf, 10), "The count dialog did not open.");
        Dialog.ChangeSellCountClick(Dialog.Counts.ToList().IndexOf(count));
        Dialog.SellClick();
        // Two frames let the confirmed choice reach the code waiting for it before the caller
        // checks the cargo.
        Ui.Engine.RunFrames(2);
    }

    public void Dispose()
    {
        // The UI goes first because its model and message box belong to F.
        Ui.Dispose();
        F.Dispose();
    }

    /// <summary>
    /// Fuels keep the order they are passed in. The factor is stored unchanged, so 1.1f arrives in
    /// AddPercent as 1.1.
    /// </summary>
    private static ConfigConvertEnrichment Recipe(EnrichmentType type, int count, params (string Id, int Amount, float Factor)[] fuels)
    {
        var recipe = new ConfigConvertEnrichment { Type = type, Count = count };
        foreach (var (id, amount, factor) in fuels)
        {
            recipe.Requests.Add(new ConfigEnrichmentFuel { PriceItem = Material(id, amount), AddPercent = factor });
        }

        return recipe;
    }

    /// <summary>
    /// The first tuple is what the recipe yields and the remaining ones are what it takes: recipe 1
    /// turns 10 pulsarite and 5 neocosmite into 1 alloyPlate.
    /// </summary>
    private static ConfigConvertMineral Recycling(int id, ViewRoot view, (string Id, int Count) result, params (string Id, int Count)[] requests)
    {
        var recipe = new ConfigConvertMineral { Id = id, View = view, Result = Material(result.Id, result.Count) };
        foreach (var (request, count) in requests)
        {
            recipe.Requests.Add(Material(request, count));
        }

        return recipe;
    }
}
