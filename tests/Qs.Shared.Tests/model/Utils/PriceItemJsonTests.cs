/*
 * Checks the parsing of a price item from JSON text. Member names match in any case, the currency
 * may be a name or a number, unknown members are ignored and missing ones keep their defaults.
 * Well-formed JSON with unusable content raises FormatException, while broken JSON raises
 * JsonException, so callers have two failures to handle.
 */
using System.Text.Json;
using Generated.Model;
using Utils;

namespace Qs.Shared.Tests.Model.Utils;

public sealed class PriceItemJsonTests
{
    [Theory]
    [InlineData("""{"id":"scrap","type":"material","count":5}""", "scrap", ECurrencyType.Material, 5)]
    [InlineData("""{"ID":"box","Type":6,"COUNT":1,"extra":[1]}""", "box", (ECurrencyType)6, 1)]
    [InlineData("""{}""", "", ECurrencyType.None, 0)]
    public void A_price_item_reads_its_three_members_in_any_case(string json, string id, ECurrencyType type, int count) =>
        Assert.Equal(new PriceItem { Id = id, Type = type, Count = count }, PriceItemJson.Parse(json));

    [Theory]
    [InlineData("""{"id":"scrap","type":"coins","count":5}""")]
    [InlineData("""{"id":"scrap","count":"5"}""")]
    [InlineData("""{"id":"scrap","count":99999999999}""")]
    [InlineData("""[1]""")]
    public void A_member_of_the_wrong_kind_or_an_unknown_currency_is_a_format_error(string json) =>
        Assert.Throws<FormatException>(() => PriceItemJson.Parse(json));

    [Fact]
    public void Text_that_is_not_json_is_a_json_error() =>
        Assert.ThrowsAny<JsonException>(() => PriceItemJson.Parse("{"));
}
