using System.Globalization;
using Generated.Balance;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;

namespace Qs.Client.Shop;

/// <summary>The card of an offer whose first purchase gives more: the full first-purchase count, its factor and its rows.</summary>
public sealed class OneTimeBonusUiView : OfferUiView
{
    [field: TemplateField]
    public OfferPresetMaterialCounts? OneTimeRewardPreset { get; set; }

    [field: TemplateField]
    public Label? OneTimeBonusFullCount { get; set; }

    [field: TemplateField]
    public Label? OneTimeBonusFactor { get; set; }

    public override void Populate(Offer offer)
    {
        base.Populate(offer);
        OneTimeBonusFullCount?.Text = OfferPricing.HeadlineCount(offer.OneTimeBonusReward).ToString(CultureInfo.CurrentCulture);
        OneTimeBonusFactor?.Text = OfferPricing.OneTimeFactor(offer.OneTimeBonus, "G");
        OneTimeRewardPreset?.Populate(offer.OneTimeBonusReward);
    }
}
