/*
 * Guards the upgrade prices in the sample game's ships, modules and girls, which are gathered
 * through their common interface and checked as one list.
 */
using Generated.Balance;

namespace Qs.Shared.Tests.Content;

public sealed class UpgradePriceContentTests(SampleGame game) : IClassFixture<SampleGame>
{
    /// <summary>An empty next price would let the terminal raise an item for nothing.</summary>
    [Fact]
    public void Every_item_the_upgrade_terminal_lists_has_a_price_with_items_for_each_upgrade()
    {
        IEnumerable<IConfigUpgradableItem> items = [.. game.Ships.Items.Values, .. game.Modules.Items.Values, .. game.Girls.Girls.Values];
        var listed = items.Where(item => !item.DontShowInUpgradeWindow && item.MaxLevel > 0).ToList();

        // Any is false for an empty list, so an item with no prices at all needs its own Count
        // test.
        var priceless = listed.Where(item => item.UpgradesCost.Count == 0 || item.UpgradesCost.Any(price => price.Items.Count == 0)).Select(item => item.Id).ToList();

        // Without this, a filter that matched nothing would let the price check pass.
        Assert.NotEmpty(listed);
        Assert.True(priceless.Count == 0, "Listed in the upgrade terminal without a full price: " + string.Join(", ", priceless));
    }
}
