using Core;
using Generated.Balance;
using Qs.Client.Session.Downloads;
using Qs.Client.Shop;
using Qs.Client.Tests.Ui;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using Qs.Engine.Objects;
using Qs.TestSupport;

namespace Qs.Client.Tests.Shop;

/// <summary>
/// The UI scene of the offer views: the popup manager, the currency manager over a recording shop,
/// the offer controller over the given offers (the timed and always-on ones stored as activated now, on the scene's clock)
/// and a gameplay container with a background loader, so lists can load the registered templates.
/// </summary>
internal sealed class OfferViewScene : IDisposable
{
    public OfferViewScene(params Offer[] offers)
        : this(withLoader: true, offers)
    {
    }

    public OfferViewScene(bool withLoader, params Offer[] offers)
    {
        Offers = new OfferFixture(offers);
        // Offers of a trigger wait for it; the others are active from now on.
        foreach (var offer in offers.Where(static o => o.ActivationType is Offer.Types.ActivationType.Timed or Offer.Types.ActivationType.Always))
        {
            Offers.Store(OfferFixture.History(offer.Id, OfferFixture.Now));
        }

        Ui.Model.ServerTime = OfferFixture.Now;
        OfferTemplates.Register(Ui.Assets, Ui.Look);
        Manager = Ui.AddManager();
        Shop = new ShopProbe(Ui.Root, withManager: false);
        Ui.Container.Bind(Offers.Offers);
        Ui.Container.Bind(Offers.Front.Analytics);
        Ui.Add<OfferShowController>(nameof(OfferShowController));
        Currency = Ui.Add<CurrencyManager>(nameof(CurrencyManager));
        if (withLoader)
        {
            var gameplay = new GameplayControllersSceneContainer();
            gameplay.Bind(Ui.Add<BackgroundLoader>(nameof(BackgroundLoader)));
            Ui.Container.Bind(gameplay);
            var addressables = new AddressablesUtility(Ui.Assets, Ui.Engine.Scenes, Ui.CrashLogs, Ui.Localization, Ui.Engine.Log, static () => long.MaxValue);
            Ui.Container.Bind(new MapScenePlayer(Ui.Engine, addressables, Ui.CrashLogs, Ui.Localization));
        }
    }

    public UiTestScene Ui { get; } = new(texts: Texts);

    public OfferFixture Offers { get; }

    public UiViewController Manager { get; }

    public ShopProbe Shop { get; }

    public CurrencyManager Currency { get; }

    public static Dictionary<string, string> Texts { get; } = new()
    {
        ["Free"] = "Free",
        ["Video"] = "Watch a video",
        ["NoPrice"] = "Not sold here",
        ["SpecialOfferLastChance"] = "Last chance!",
        ["Ship"] = "Ship",
        ["Drone"] = "Drone",
        ["hornet"] = "Hornet",
        ["soft"] = "Credits",
        ["GroupName_ShopGroupWeapons"] = "Weapons",
        ["GroupName_Laser"] = "Lasers",
        ["pack_gold"] = "Gold pack",
        ["laser_amp_1"] = "Laser amplifier I",
        ["charge_ion"] = "Ion charge",
        ["drone_scout"] = "Scout drone",
        ["box_common"] = "Common box",
    };

    /// <summary>The purchase calls sent, by offer id.</summary>
    public string[] Purchases => [.. Offers.Server.Sent.Select(s => s.Request).OfType<Generated.Web.ProcessHardPurchaseParams>().Select(p => p.Id)];

    /// <summary>The meta server confirms the last purchase of <paramref name="offerId"/>.</summary>
    public void ConfirmPurchase(string offerId)
    {
        var index = Offers.Server.Sent.FindLastIndex(s => s.Request is Generated.Web.ProcessHardPurchaseParams p && p.Id == offerId);
        Offers.Server.Reply(index, OfferFixture.One(OfferFixture.History(offerId, OfferFixture.Now)));
        Ui.Engine.RunFrame();
    }

    public string[] Errors => [.. Ui.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)];

    /// <summary>Sets the hard the player holds, in the scene's cargo and in the offer controller's record.</summary>
    public void SetHard(int count)
    {
        Ui.Model.Cargo["hard"] = count;
        Offers.SetHard(count);
    }

    /// <summary>A copy of the template under <paramref name="key"/> in the playing scene.</summary>
    public T Spawn<T>(string key)
        where T : Component
    {
        var template = Ui.Template<Entity>(key).GetComponent<T>() ?? throw new InvalidOperationException($"{key} has no {typeof(T).Name}.");
        return Ui.Scene.Instantiate(template, Ui.Root, keepWorld: false);
    }

    public void Dispose()
    {
        Offers.Dispose();
        Ui.Dispose();
    }
}
