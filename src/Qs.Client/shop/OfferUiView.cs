/*
 * Fills an offer card's texts and pictures from an Offer. Populate lets the base store the offer
 * and start its countdown, then writes the parts the template has set; a null field is skipped, so
 * cards with fewer parts can use the same class. Initialize must run before it, as names, prices
 * and icons need the services resolved there. When a purchase ends, the base calls
 * RecalculateView.
 */
using System.Globalization;
using Core;
using Generated.Balance;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Shop;

/// <summary>The general offer card: pack name, headline count, price with its hard icon, discount, bonus and fixed material rows.</summary>
public class OfferUiView : OfferUiViewBase
{
    /// <summary>The step by which a price that does not fit shrinks.</summary>
    public const float PriceShrinkStep = 5f;

    [field: TemplateField]
    public OfferPresetMaterialCounts? MainRewardPreset { get; set; }

    [field: TemplateField]
    public Label? PackName { get; set; }

    [field: TemplateField]
    public Label? OfferCount { get; set; }

    [field: TemplateField]
    public Label? OfferPrice { get; set; }

    [field: TemplateField]
    public Label? DiscountText { get; set; }

    [field: TemplateField]
    public Label? BonusText { get; set; }

    [field: TemplateField]
    public Entity? HardPriceIcon { get; set; }

    [field: TemplateField]
    public bool AdjustPriceSize { get; set; }

    /// <summary>The picture of the reward's first item.</summary>
    [field: TemplateField]
    public SpriteImage? RewardIcon { get; set; }

    /// <summary>The reward's items that the fixed rows do not show.</summary>
    [field: TemplateField]
    public ProductList? RewardList { get; set; }

    /// <summary>The container the card was initialized with.</summary>
    public IContainer? Container { get; private set; }

    public override void Populate(Offer offer)
    {
        // Comes first because it sets Data, from which DeducePrice and DeducePriceIconVisible
        // work.
        base.Populate(offer);
        if (OfferCount is { } count)
        {
            count.Text = OfferPricing.HeadlineCount(offer.Reward).ToString(CultureInfo.CurrentCulture);
        }

        if (OfferPrice is { } price)
        {
            price.Text = DeducePrice();
            // Done after the text is set, since the fit depends on it.
            if (AdjustPriceSize)
            {
                PriceFit.Shrink(price, PriceShrinkStep, Engine.Log.For(LogPrefix));
            }
        }

        HardPriceIcon?.SetActive(DeducePriceIconVisible());
        if (DiscountText is { } discount)
        {
            discount.Text = OfferPricing.Discount(offer);
        }

        if (BonusText is { } bonus)
        {
            bonus.Text = OfferPricing.Bonus(offer);
        }

        if (PackName is { } packName)
        {
            packName.Text = Localization?.Translate(offer.PackName) ?? offer.PackName;
        }

        // Filled before the list below, which gets the preset so as to leave out the items it
        // already shows.
        MainRewardPreset?.Populate(offer.Reward);
        if (offer.Reward is { } reward)
        {
            RewardList?.ShowReward(reward, MainRewardPreset);
        }

        if (Icons is { } icons)
        {
            // A missing or empty reward gets the general item icon in place of its first item's.
            RewardIcon?.Sprite = offer.Reward is { Items.Count: > 0 } shown ? ProductListItem.IconOf(shown.Items[0], icons) : icons.ItemIcon;
            HardPriceIcon?.GetComponent<SpriteImage>()?.Sprite = icons.GetSpriteById(ClientServer.SharedClasses.Constants.HardMaterialId);
        }

        // The button is looked up from the price label, so it may differ from the one listened to
        // since Initialize; BuyButtonChanged moves the listener and applies the busy state to it.
        if (OfferPrice?.GetComponentInParent<ExtendedButton>() is { } button)
        {
            BuyButton = button;
            BuyButtonChanged();
        }
    }

    /// <summary>
    /// Only the hard icon is refreshed; price and discount keep the values from Populate.
    /// </summary>
    public override void RecalculateView() => HardPriceIcon?.SetActive(DeducePriceIconVisible());

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        Container = container;
    }

    protected override void Suspend()
    {
        Container = null;
        base.Suspend();
    }
}
