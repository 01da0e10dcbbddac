/*
 * Adds the pack name, reward rows, last-chance marker and purchase to the price and countdown of
 * its base class. BasePopulate runs the base first, which stores the offer in Data, then fills its
 * own widgets; a false result tells the caller that the offer could not be shown. CoreUpdate
 * switches to the last chance when the time runs out, and a click on the buy button hands Data to
 * OfferPurchase.
 */
using System.Globalization;
using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Shop;

/// <summary>A special offer's content: its ribbon, reward rows, last-chance marker and buy button.</summary>
public class SpecialOffer : SpecialOfferBase
{
    public const string SpecialOfferRibbon = "SpecialOfferRibbon";
    public const string LastChanceTag = "SpecialOfferLastChance";
    public const string LogPrefix = "SpecialOffer";

    [field: TemplateField]
    public OfferPresetMaterialCounts? MainRewardPreset { get; set; }

    [field: TemplateField]
    public Label? PackName { get; set; }

    [field: TemplateField]
    public Entity? LastChanceElement { get; set; }

    [field: TemplateField]
    public ProductList? RewardList { get; set; }

    [field: TemplateField]
    public Label? LastChanceText { get; set; }

    [field: TemplateField]
    public Button? BuyButtonWidget { get; set; }

    public override Button? BuyButton => BuyButtonWidget;

    protected CurrencyManager? PaymentFlow { get; private set; }

    public override bool BasePopulate(Offer offer)
    {
        if (!base.BasePopulate(offer))
        {
            BuyButtonWidget?.Entity.SetActive(false);
            return false;
        }

        LastChanceElement?.SetActive(OfferTimer.IsLastChance);
        LastChanceText?.Text = Localization?.Translate(LastChanceTag) ?? LastChanceTag;
        BuyButtonWidget?.Entity.SetActive(true);
        // Switching the button on says nothing about a purchase in progress, so the busy state is
        // applied once more.
        RefreshPurchaseState();
        // An empty pack name falls back to the general ribbon key; if no translation comes back,
        // the key itself is shown.
        var ribbon = offer.PackName.Length > 0 ? offer.PackName : SpecialOfferRibbon;
        PackName?.Text = Localization?.Translate(ribbon) ?? ribbon;
        // The rows come from the reward the controller holds for this id; without one the result
        // is false, which SpecialOfferItem answers with its error window.
        if (Offers?.GetOfferReward(offer.Id) is not { } reward)
        {
            Engine.Log.For(LogPrefix).Error("No offer reward here");
            return false;
        }

        MainRewardPreset?.Populate(offer.Reward);
        RewardList?.ShowReward(reward, MainRewardPreset);
        return true;
    }

    public override void CoreUpdate()
    {
        base.CoreUpdate();
        // The flag keeps this switch from repeating: later frames see IsLastChance set and skip
        // it.
        if (OfferTimer.TimeLeft <= 0 && !OfferTimer.IsLastChance)
        {
            OfferTimer = OfferTimer with { IsLastChance = true };
            LastChanceElement?.SetActive(true);
        }
    }

    public void BuySpecialOffer() => OfferPurchase.TryStart(Data, Offers, ModelController, PaymentFlow, Engine.Log.For(LogPrefix));

    public void AddOfferItem(PriceItem item) => RewardList?.AddData(new PurchasedResource(item));

    public bool IsInMaterialConfigPreset(string materialName) => MainRewardPreset?.Contains(materialName) == true;

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        PaymentFlow = container.Resolve<CurrencyManager>();
        BuyButtonWidget?.OnClick.AddListener(BuySpecialOffer);
    }

    protected override void Suspend()
    {
        // Pairs with the AddListener in Initialize; a listener left behind would run the purchase
        // twice per click after another Initialize.
        BuyButtonWidget?.OnClick.RemoveListener(BuySpecialOffer);
        base.Suspend();
    }

    /// <summary>One fixed row of <see cref="OfferPresetMaterialCounts"/>: a material's count, shown while above 0.</summary>
    [TemplateValue]
    public sealed class MaterialConfig
    {
        [field: TemplateField]
        public string MaterialName { get; set; } = string.Empty;

        [field: TemplateField]
        public Label? MaterialCount { get; set; }

        [field: TemplateField]
        public Entity? Root { get; set; }

        public void ApplyCount(int count)
        {
            // A count of 0 or less hides the row and leaves its old text; 5 shows the row with
            // "5".
            Root?.SetActive(count > 0);
            if (count > 0)
            {
                MaterialCount?.Text = count.ToString(CultureInfo.CurrentCulture);
            }
        }
    }
}
