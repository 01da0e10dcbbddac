// The hand-written half of the generated ItemModule: an owned module and its upgrade.
using Generated.Balance;
using Generated.Web;

namespace Generated.Model;

public sealed partial class ItemModule : IUpgradableItem, IOwnedItem
{
    public UpgradeObjectParam.Types.UpgradeType UpgradeType => UpgradeObjectParam.Types.UpgradeType.UpgradeModule;

    /// <summary>Raises the level by 1, whatever configuration is passed.</summary>
    public void Upgrade(IConfigUpgradableItem config) => Level++;
}
