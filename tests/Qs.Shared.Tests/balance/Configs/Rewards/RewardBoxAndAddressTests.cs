/*
 * Checks two small lookups on reward configs: finding a box by id, and telling whether an address
 * has a key.
 */
using Generated.Balance;

namespace Qs.Shared.Tests.Balance.Configs.Rewards;

public sealed class RewardBoxAndAddressTests
{
    [Fact]
    public void Box_lookup_takes_the_first_exact_id_and_never_answers_an_empty_id()
    {
        // The box with an empty id sits in the list on purpose, so a lookup of "" returning null
        // proves the id is refused, not merely unlisted.
        var unnamed = new ConfigRewardBox { Id = "" };
        var first = new ConfigRewardBox { Id = "gold" };
        var boxes = new RewardBoxCollection { Boxes = { unnamed, first, new ConfigRewardBox { Id = "gold" } } };

        Assert.Same(first, boxes.GetConfigById("gold"));
        Assert.Null(boxes.GetConfigById("Gold"));
        Assert.Null(boxes.GetConfigById(""));
        Assert.Null(boxes.GetConfigById(null));
        Assert.Null(new RewardBoxCollection().GetConfigById("gold"));
    }

    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"addressId\": \"\"}", true)]
    [InlineData("{\"addressId\": \"Ships/Fighter\"}", false)]
    public void An_address_is_empty_without_a_key(string json, bool expected)
    {
        // A missing member and an empty string parse to the same message, so both rows expect
        // true.
        var address = AddressableId.Parser.ParseJson(json);

        Assert.Equal(expected, address.IsEmpty);
    }
}
