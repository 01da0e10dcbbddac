/*
 * Tests RewardJson by writing a reward and reading it back, by reading accepted spellings, and by
 * reading text that must give null.
 */
using Generated.Model;

namespace Qs.Shared.Tests.Model.Prices;

public sealed class RewardJsonTests
{
    [Fact]
    public void A_written_reward_reads_back_equal()
    {
        var reward = new Reward
        {
            Xp = 5,
            Honor = -2,
            Title = "Ace",
            Items = { new PriceItem { Id = "ore", Type = ECurrencyType.Material, Count = 3 }, new PriceItem { Id = "box", Type = ECurrencyType.RewardBox, Count = 1 } },
        };

        // Equality is by value over the fields and items, so a field lost on either side fails
        // here, including the negative honour.
        Assert.Equal(reward, RewardJson.Read(RewardJson.Write(reward)));
    }

    [Theory]
    [InlineData("""{"xp":1,"items":[{"id":"ore","type":"material","count":2}]}""")]
    [InlineData("""{"XP":1,"Items":[{"ID":"ore","Type":1,"Count":2}]}""")]
    public void Keys_in_any_case_and_a_type_by_name_or_number_are_read(string text)
    {
        var expected = new Reward { Xp = 1, Items = { new PriceItem { Id = "ore", Type = ECurrencyType.Material, Count = 2 } } };

        Assert.Equal(expected, RewardJson.Read(text));
    }

    /// <summary>
    /// Read answers null and does not throw, whether the text is missing, malformed, the literal
    /// null, an array, or an object with a field of the wrong type.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{"xp":"many"}""")]
    public void Text_that_is_no_reward_reads_as_none(string? text) => Assert.Null(RewardJson.Read(text));
}
