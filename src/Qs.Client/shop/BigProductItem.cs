/*
 * Fills one large shop card from an offer. Populate runs the base class first, then writes the
 * texts and lets FillRewards split the reward: the currency that MainCurrency names for the
 * placement becomes the headline, and the other items go to two lanes. RecalculateView can also
 * run by itself to refresh the price icon. Widgets are optional, and one missing from the template
 * is skipped.
 */
using System.Globalization;
using Core;
using Generated.Balance;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using Placement = Generated.Balance.Offer.Types.Placement;

namespace Qs.Client.Shop;

/// <summary>The big card of a currency section: the main currency's amount and picture, the other reward items on two lanes, the price and the first-purchase factor.</summary>
public sealed class BigProductItem : OfferUiViewBase
{
    [field: TemplateField]
    public Label? PackName { get; set; }

    [field: TemplateField]
    public Label? MainRewardAmount { get; set; }

    [field: TemplateField]
    public Label? PriceAmount { get; set; }

    [field: TemplateField]
    public Label? OneTimeBonusFactor { get; set; }

    [field: TemplateField]
    public Label? DiscountText { get; set; }

    [field: TemplateField]
    public SpriteImage? MainRewardIcon { get; set; }

    [field: TemplateField]
    public SpriteImage? PriceIcon { get; set; }

    [field: TemplateField]
    public SmallRewardList? FirstLaneRewards { get; set; }

    [field: TemplateField]
    public SmallRewardList? SecondLaneRewards { get; set; }

    /// <summary>
    /// Step handed to PriceFit.Shrink when the price text is fitted; the template can replace the
    /// default of 2.
    /// </summary>
    [field: TemplateField]
    public int FontAdjustStep { get; set; } = 2;

    /// <summary>The currency a big card of <paramref name="placement"/> headlines; none for other placements.</summary>
    public static string? MainCurrency(Placement placement) => placement switch
    {
        Placement.IapBig => "hard",
        Placement.SoftIapBig => "soft",
        Placement.BankLikesBig => "like",
        Placement.BankShardsBig => "shards",
        _ => null,
    };

    public override void Populate(Offer offer)
    {
        base.Populate(offer);
        // A card can be populated again, and FillRewards only appends, so the previous offer's
        // rewards must go first.
        FirstLaneRewards?.Clear();
        SecondLaneRewards?.Clear();
        OneTimeBonusFactor?.Text = OfferPricing.OneTimeFactor(offer.OneTimeBonus, "0.0");
        PriceAmount?.Text = DeducePrice();
        PackName?.Text = Localization?.Translate(offer.PackName) ?? offer.PackName;
        var found = FillRewards(offer);
        MainRewardAmount?.Entity.SetActive(found);
        MainRewardIcon?.Entity.SetActive(found);
        // A found headline implies a known currency, so in practice only missing icons skip this
        // step. The amount takes part in choosing the picture, not just the currency.
        if (found && Icons is { } icons && MainCurrency(offer.Placement) is { } currency)
        {
            MainRewardIcon?.Sprite = icons.GetSpecialOfferSprite(currency, MainAmount(offer, currency));
        }

        RecalculateView();
        DiscountText?.Text = OfferPricing.Discount(offer);
        // Has to follow the assignment of the price text, because the fit depends on the text
        // being shown.
        PriceFit.Shrink(PriceAmount, FontAdjustStep, Engine.Log.For(LogPrefix));
        // The buy button is found from the price label upwards in the hierarchy. If there is none,
        // BuyButton keeps its earlier value.
        if (PriceAmount?.GetComponentInParent<ExtendedButton>() is { } button)
        {
            BuyButton = button;
            BuyButtonChanged();
        }
    }

    public override void RecalculateView()
    {
        // Does nothing until the card has an offer. The sprite is set even when the icon is
        // hidden, so visibility depends on ShowsHardIcon alone.
        if (PriceIcon is { } icon && Data is { } offer)
        {
            icon.Entity.SetActive(OfferPricing.ShowsHardIcon(offer));
            if (Icons is { } icons)
            {
                icon.Sprite = icons.GetSpriteById(ClientServer.SharedClasses.Constants.HardMaterialId);
            }
        }
    }

    public void BuyProduct() => Buy();

    /// <summary>
    /// Repeats the matching of FillRewards so that picture and label agree: the last match wins,
    /// not the sum. Two "hard" items of 100 and 250 give 250, and no match gives 0.
    /// </summary>
    private static int MainAmount(Offer offer, string currency)
    {
        var amount = 0;
        foreach (var item in offer.Reward?.Items ?? [])
        {
            if (string.Equals(item.Id, currency, StringComparison.Ordinal))
            {
                amount = item.Count;
            }
        }

        return amount;
    }

    /// <summary>The main currency's amount (the last item of it wins) and the lanes; true when the reward holds the main currency.</summary>
    private bool FillRewards(Offer offer)
    {
        var currency = MainCurrency(offer.Placement);
        var found = false;
        // For an IapBig offer with hard, a, b and c, hard becomes the headline, a goes to the
        // first lane, b to the second, which is then shorter, and c to the first again on a tie. A
        // placement without a main currency sends its items to the lanes and returns false. If
        // either lane is missing, the side items are not shown.
        foreach (var item in offer.Reward?.Items ?? [])
        {
            if (currency is not null && string.Equals(item.Id, currency, StringComparison.Ordinal))
            {
                MainRewardAmount?.Text = item.Count.ToString(CultureInfo.CurrentCulture);
                found = true;
            }
            else if (FirstLaneRewards is { } first && SecondLaneRewards is { } second)
            {
                // The first lane wins a tie.
                (second.Count < first.Count ? second : first).AddData(new SmallReward(item.Id, item.Count));
            }
        }

        return found;
    }
}
