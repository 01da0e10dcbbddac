/*
 * Checks that 32-bit sums stop at the type's bounds, first on the helper itself and then through
 * cargo grants and the merging of rewards.
 */
using Generated.Model;
using Utils;

namespace Qs.Shared.Tests.Model.Utils;

public sealed class SaturatingMathTests
{
    /// <summary>
    /// In the third row a plain int sum of 4,000,000,000 would wrap to -294,967,296.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(2_000_000_000, 2_000_000_000, int.MaxValue)]
    [InlineData(5, -7, -2)]
    public void Sums_stop_at_the_32_bit_bounds(int a, int b, int expected) => Assert.Equal(expected, SaturatingMath.Add(a, b));

    [Fact]
    public void A_grant_to_a_full_stock_and_huge_experience_never_wrap()
    {
        var user = new User { Xp = int.MaxValue - 1, CargoManager = new CargoManager(), WeaponAmmosManager = new WeaponAmmosManager() };
        user.CargoManager.AddMaterial(new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = int.MaxValue });

        // The first grant filled the stock to the maximum, so these 10 units are lost rather than
        // turning the count negative.
        user.CargoManager.AddMaterial(new PriceItem { Id = "soft", Type = ECurrencyType.Material, Count = 10 });
        var merged = new Reward { Xp = user.Xp } + new Reward { Xp = 10 };

        Assert.Equal(int.MaxValue, user.CargoManager.GetCount("soft"));
        Assert.Equal(int.MaxValue, merged.Xp);
    }
}
