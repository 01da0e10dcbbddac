/*
 * Checks RewardCover.Covers, which decides whether a claimed reward matches the one handed out
 * plus an allowance of extra material. Rewards are written as short texts such as "ore:3 soft:50",
 * which Items turns into price items.
 */
using Generated.Model;
using Qs.LocalServers.Meta;

namespace Qs.LocalServers.Tests.Meta;

public sealed class RewardCoverTests
{
    private static readonly Reward Handed = new() { Xp = 10, Items = { Material("ore", 3), Material("soft", 50) } };

    /// <summary>The claim is the handed reward, its items in any order or split, plus at most the allowed extra material.</summary>
    [Theory]
    [InlineData(10, "ore:3 soft:50", "", true)]
    [InlineData(10, "soft:50 ore:1 ore:2", "", true)]
    [InlineData(10, "ore:3 soft:50 quest:2", "quest:2", true)]
    [InlineData(10, "ore:5 soft:50", "ore:2", true)]
    [InlineData(10, "ore:3 soft:50 quest:3", "quest:2", false)]
    [InlineData(10, "ore:3 soft:50 quest:1", "", false)]
    [InlineData(10, "ore:3 soft:49", "", false)]
    [InlineData(10, "ore:3", "soft:50", false)]
    [InlineData(11, "ore:3 soft:50", "", false)]
    public void A_claim_is_covered_by_the_handed_reward_and_the_allowance(int xp, string claimed, string extra, bool covered)
    {
        // The claim must match in both directions. "ore:5" passes as the handed 3 plus the allowed
        // 2, while "soft:49" fails for being one short, and an allowance of 50 soft does not make
        // up for soft missing from the claim.
        var claim = new Reward { Xp = xp, Items = { Items(claimed) } };

        Assert.Equal(covered, RewardCover.Covers(claim, Handed, Items(extra)));
    }

    [Fact]
    public void Extra_items_of_another_kind_are_not_covered_by_a_material_allowance()
    {
        // Handed is shared by the tests, so the extra item goes into a copy.
        var claim = Handed.Clone();
        // Id and count equal those of the allowance, so only the type can make the claim fail.
        claim.Items.Add(new PriceItem { Id = "quest", Type = ECurrencyType.Module, Count = 1 });

        Assert.False(RewardCover.Covers(claim, Handed, [Material("quest", 1)]));
    }

    /// <summary>
    /// An empty text gives an empty array, because empty entries are removed before each part is
    /// split at its colon.
    /// </summary>
    private static PriceItem[] Items(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(i => i.Split(':')).Select(p => Material(p[0], int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))];

    private static PriceItem Material(string id, int count) => new() { Id = id, Type = ECurrencyType.Material, Count = count };
}
