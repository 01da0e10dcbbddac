/*
 * Checks the conversion of loosely typed values to JSON text and back. Write handles the simple
 * kinds listed in Texts and refuses others with an exception, whereas Read is lenient and answers
 * null for text it cannot parse. The trip is not symmetric: an int 12 is written as 12 and comes
 * back as a long.
 */
using Utils;

namespace Qs.Shared.Tests.Model.Utils;

public sealed class DataPairJsonTests
{
    public static TheoryData<object?, string> Texts => new()
    {
        { 12, "12" },
        { 12L, "12" },
        { -3, "-3" },
        { long.MaxValue, "9223372036854775807" },
        { true, "true" },
        { false, "false" },
        { "s", "\"s\"" },
        { "a \"b\"", "\"a \\u0022b\\u0022\"" },
        { 0.5, "0.5" },
        { null, "null" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Values_are_written_as_json(object? value, string text) => Assert.Equal(text, DataPairJson.Write(value));

    /// <summary>
    /// The spelling of a number picks its type: plain digits become a long, and a fraction or
    /// exponent makes a double. Whole numbers beyond the long range give 0, so 99999999999999999999
    /// reads as 0 but 99999999999999999999.0 as 1e20.
    /// </summary>
    public static TheoryData<string, object?> Values => new()
    {
        { "12", 12L },
        { "-3", -3L },
        { "12.0", 12.0 },
        { "1e400", double.PositiveInfinity },
        { "18446744073709551615", 0L },
        { "99999999999999999999", 0L },
        { "-99999999999999999999", 0L },
        { "99999999999999999999.0", 1e20 },
        { "1e19", 1e19 },
        { "12e0", 12.0 },
        { "true", true },
        { "\"s\"", "s" },
        { "null", null },
        { "not json", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Texts_read_back_into_generic_values(string text, object? value) => Assert.Equal(value, DataPairJson.Read(text));

    [Fact]
    public void Arrays_and_objects_read_as_lists_and_maps()
    {
        var value = DataPairJson.Read("""{"a": [1, "x"], "b": {"c": false}}""");

        // Nested values follow the same rules as top-level ones, so the 1 inside the array is a
        // long and the inner object is again a dictionary.
        var map = Assert.IsType<Dictionary<string, object?>>(value);
        Assert.Equal(new List<object?> { 1L, "x" }, map["a"]);
        Assert.Equal(false, Assert.IsType<Dictionary<string, object?>>(map["b"])["c"]);
    }

    [Fact]
    public void Other_values_are_refused() => Assert.Throws<ArgumentException>(() => DataPairJson.Write(new object()));
}
