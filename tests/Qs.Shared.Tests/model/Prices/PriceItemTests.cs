/*
 * Tests that the soft and hard checks compare the id by exact case and ignore the currency type,
 * that multiplying builds a new item, and that the default is shared.
 */
using Generated.Model;
using static Qs.Shared.Tests.Model.ModelFixture;

namespace Qs.Shared.Tests.Model.Prices;

public sealed class PriceItemTests
{
    [Theory]
    [InlineData("soft", ECurrencyType.Material, true, false)]
    [InlineData("soft", ECurrencyType.Module, true, false)]
    [InlineData("Soft", ECurrencyType.Material, false, false)]
    [InlineData("hard", ECurrencyType.Ship, false, true)]
    [InlineData("HARD", ECurrencyType.Material, false, false)]
    [InlineData("", ECurrencyType.None, false, false)]
    public void Currency_tests_look_at_the_exact_id_only(string id, ECurrencyType type, bool soft, bool hard)
    {
        var item = Item(id, type, 1);

        Assert.Equal(soft, item.IsSoft);
        Assert.Equal(hard, item.IsHard);
    }

    [Fact]
    public void Scaling_makes_a_new_item_and_leaves_the_operand()
    {
        var basePrice = Material("soft", 7);

        var scaled = basePrice * 3;

        Assert.Equal(Material("soft", 21), scaled);
        Assert.Equal(7, basePrice.Count);
        // The product saturates: in unchecked int arithmetic, doubling int.MaxValue would wrap
        // round to -2 and turn a price negative.
        Assert.Equal(int.MaxValue, (Material("soft", int.MaxValue) * 2).Count);
    }

    [Fact]
    public void Default_is_one_empty_instance()
    {
        // Since it is one shared object, a caller that changed it would change it for everyone.
        Assert.Same(PriceItem.Default, PriceItem.Default);
        Assert.Equal(new PriceItem(), PriceItem.Default);
    }
}
