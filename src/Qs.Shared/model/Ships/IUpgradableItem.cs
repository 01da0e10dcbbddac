using Generated.Balance;
using Generated.Web;

namespace Generated.Model;

/// <summary>An owned item that the generic upgrade rule can raise: ships, modules, girl cards.</summary>
public interface IUpgradableItem
{
    int UniqueID { get; }

    string ConfigID { get; }

    int Level { get; }

    /// <summary>Raises the item by one level; the caller has checked the maximum and paid the cost.</summary>
    void Upgrade(IConfigUpgradableItem config);

    /// <summary>The item kind as the meta server's upgrade request names it.</summary>
    UpgradeObjectParam.Types.UpgradeType UpgradeType { get; }
}
