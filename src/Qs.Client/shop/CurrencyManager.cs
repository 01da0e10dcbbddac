/*
 * Tries to take currency from the player's cargo and, on a shortage, leads the player to a place
 * that sells it. SpendSoft and SpendHard go through SpendCurrency, which calls
 * ShowStoreForCurrency on failure; only afterwards do they run the offer check for the missing
 * currency. Ids in the section table open a shop section, while girl cards go through the active
 * special offers first and the box offers second. The services are resolved in Initialize, and
 * until then a spend fails.
 */
using ClientServer.SharedClasses;
using Core;
using ExtensionsFolder;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services.Analytics;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Ui;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Shop;

/// <summary>
/// How screens spend the two currencies: a spend that fails opens the shop on the section selling
/// what is missing and runs the offer trigger for that shortage; a missing girl card leads to a
/// special offer or a box offer holding it. Only the local cargo changes: the caller sends the action.
/// </summary>
public sealed class CurrencyManager : ManagedMonoBeh, ITypeProvider
{
    public const string LogPrefix = "CurrencyManager";

    /// <summary>
    /// Read by both ShowStoreForCurrency and CanShowStoreForCurrency, so an entry added here serves
    /// both. Keys match by exact case, and girl cards are not listed because they are recognised by
    /// their id before the lookup.
    /// </summary>
    private static readonly Dictionary<string, StoreSection> StoreSections = new(StringComparer.Ordinal)
    {
        [Constants.SoftMaterialId] = StoreSection.Soft,
        [Constants.HardMaterialId] = StoreSection.Hard,
        ["like"] = StoreSection.Like,
        ["shards"] = StoreSection.Shards,
    };

    private IModelController? _model;
    private OfferController? _offers;
    private GameShopPopUp? _gameShop;
    private AnalyticsAggregator? _analytic;
    private OfferShowController? _offerShowController;
    private SpecialOfferPopUpController? _specialOfferPopUp;

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    public bool SpendSoft(int count)
    {
        if (SpendCurrency(Constants.SoftMaterialId, count))
        {
            return true;
        }

        // Runs after SpendCurrency has already asked for the shop; the count passed is the full
        // price, not the part that is missing.
        _offerShowController?.CheckForNoSoft(count);
        return false;
    }

    public bool SpendHard(int count, AnalyticsAggregator.HardSpendType spendType)
    {
        if (SpendCurrency(Constants.HardMaterialId, count))
        {
            // Reported only once the spend has succeeded, with an empty map name when there is no
            // model.
            _analytic?.HardSpendGeneral(count, spendType, _model?.MapName ?? string.Empty);
            return true;
        }

        _offerShowController?.CheckForNoHard(count);
        return false;
    }

    /// <summary>Spends <paramref name="count"/> of <paramref name="id"/> from the cargo, or opens the shop for it when the cargo holds less.</summary>
    public bool SpendCurrency(string id, int count)
    {
        ArgumentNullException.ThrowIfNull(id);
        // A missing model, or a user that is not a UserController, compares as not true and is
        // handled like a shortage.
        var spent = (_model?.User as UserController)?.CargoManager.Spend(new PriceItem { Id = id, Count = count, Type = ECurrencyType.Material }, sendCompleteEvent: true) == true;
        if (!spent)
        {
            ShowStoreForCurrency(id);
        }

        return spent;
    }

    /// <summary>
    /// Runs the shortage check alone, without trying to spend or opening the shop.
    /// </summary>
    public void CheckOffersActiveForNoSoft(int count) => _offerShowController?.CheckForNoSoft(count);

    public void CheckOffersActiveForNoHard(int count) => _offerShowController?.CheckForNoHard(count);

    /// <summary>Opens the shop section, special offer or box section for <paramref name="id"/>; false when nothing fits.</summary>
    public bool ShowStoreForCurrency(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        // Comes before the table lookup, so a girl card's result depends on the offers active now.
        if (ExtensionsFolder.BalanceExtensions.IsGirlCard(id))
        {
            return TryShowStoreForGirlCard(id);
        }

        if (!StoreSections.TryGetValue(id, out var section))
        {
            return false;
        }

        ShowStore(section);
        return true;
    }

    /// <summary>
    /// True for any girl card without looking at offers, so ShowStoreForCurrency can still return
    /// false for the same id.
    /// </summary>
    public static bool CanShowStoreForCurrency(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return ExtensionsFolder.BalanceExtensions.IsGirlCard(id) || StoreSections.ContainsKey(id);
    }

    public void ShowStore(StoreSection section)
    {
        if (_gameShop is not { } shop)
        {
            return;
        }

        // An open shop is hidden and shown again so that it moves to the new section, this time
        // hiding other views; a closed one opens over what is there.
        if (shop.Visible.CurrentValue)
        {
            shop.Hide();
            shop.Show(section, false, UiViewController.Mode.HideOthers);
        }
        else
        {
            shop.Show(section, false, UiViewController.Mode.Over);
        }
    }

    public bool TryShowStoreForGirlCard(string id)
    {
        // A special offer wins over a box: the box section is considered only when no active
        // special offer holds the card.
        if (TryShowSpecialOfferForGirlCard(id))
        {
            return true;
        }

        if (!HasBoxForGirlCard(id))
        {
            return false;
        }

        ShowStore(StoreSection.Boxes);
        return true;
    }

    public bool TryShowSpecialOfferForGirlCard(string id)
    {
        if (_offers is not { } offers || _model is not { } model)
        {
            return false;
        }

        // Takes the first active special offer for the current map that holds the card; later
        // matches are not looked at.
        foreach (var offer in offers.GetActiveOffers(Placement.Special, model.MapName, false))
        {
            if (!HoldsItem(offer.Reward, id))
            {
                continue;
            }

            Engine.Log.For(LogPrefix).Info("TryShowSpecialOfferForGirlCard Show Special Offer " + offer.Id);
            _specialOfferPopUp?.PlayerRequestedShow(offer, UiViewController.Mode.Over);
            return true;
        }

        return false;
    }

    public bool HasBoxForGirlCard(string id)
    {
        if (_offers is not { } offers || _model is not { } model)
        {
            return false;
        }

        // Goes from each active box offer to its reward items, then to the config of each reward
        // box, and asks that box's groups for the card. Offers without a reward and boxes without
        // a config are passed over.
        foreach (var offer in offers.GetActiveOffers(Placement.BankBoxes, model.MapName, false))
        {
            if (offer.Reward is not { } reward)
            {
                continue;
            }

            foreach (var item in reward.Items)
            {
                if (item.Type == ECurrencyType.RewardBox && model.GamePlayConfig.RewardBoxCollection?.GetConfigById(item.Id) is { } box
                    && box.Reward is { } boxReward && boxReward.Groups.ContainsMaterialId(id))
                {
                    Engine.Log.For(LogPrefix).Info("HasBoxForGirlCard found girl " + id + " in box " + box.Id + " in offer " + offer.Id);
                    return true;
                }
            }
        }

        return false;
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _offers = container.Resolve<OfferController>();
        _gameShop = container.Resolve<GameShopPopUp>();
        _analytic = container.Resolve<AnalyticsAggregator>();
        _offerShowController = container.Resolve<OfferShowController>();
        _specialOfferPopUp = container.Resolve<SpecialOfferPopUpController>();
    }

    /// <summary>
    /// Compares ids only, by exact case, and does not look at the item's type or count; a missing
    /// reward holds nothing.
    /// </summary>
    private static bool HoldsItem(Reward? reward, string id)
    {
        if (reward is null)
        {
            return false;
        }

        foreach (var item in reward.Items)
        {
            if (string.Equals(item.Id, id, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
