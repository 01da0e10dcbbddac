using Generated.Balance;

namespace Qs.Client.Shop;

/// <summary>The girl the information pop-up shows and the level whose card art it shows.</summary>
public sealed record GirlOfferInfoPopupData(ConfigGirl Config, int ShowImageLevel);
