// The hand-written half of the generated ItemGirl: a card always has a conversation history, and its upgrade.
using Generated.Balance;
using Generated.Web;

namespace Generated.Model;

public sealed partial class ItemGirl : IUpgradableItem, IOwnedItem
{
    public UpgradeObjectParam.Types.UpgradeType UpgradeType => UpgradeObjectParam.Types.UpgradeType.UpgradeGirl;

    /// <summary>Raises the level by 1, whatever configuration is passed.</summary>
    public void Upgrade(IConfigUpgradableItem config) => Level++;

    // Runs at the end of every construction, the parser's included: parsed history data merges into
    // this one. The copy constructor then puts the source's history (or its absence) in its place.
    partial void OnConstruction() => girlChatHistory_ ??= new GirlChatHistory();
}
