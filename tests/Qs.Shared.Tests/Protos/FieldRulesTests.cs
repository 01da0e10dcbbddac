/*
 * Checks how generated messages treat values in memory and on the wire: defaults, absent fields,
 * unknown fields, repeated records, maps, merging, cloning and null. Each test builds or parses
 * its own small messages and compares them by value or as bytes, with WireBytes turning hex text
 * into bytes and back. To read the hex, take a tag as field number times 8 plus wire type: 0A is
 * field 1 with a length, 10 is field 2 as a varint.
 */
using Generated.Balance;
using Generated.Bots;
using Generated.Model;
using Generated.Web;
using Google.Protobuf;

namespace Qs.Shared.Tests.Protos;

public sealed class FieldRulesTests
{
    [Fact]
    public void Negative_zero_is_not_written_not_merged_and_not_equal_to_zero()
    {
        var negative = new RegisterKilledParam { RewardPart = -0f };
        var held = new RegisterKilledParam { RewardPart = 0.5f };

        // Negative zero compares equal to 0 with the ordinary operator, so it counts as the
        // default: the merge leaves 0.5 alone and the writer emits nothing.
        held.MergeFrom(negative);

        Assert.Empty(negative.ToByteArray());
        Assert.Equal(0.5f, held.RewardPart);
        // Message equality looks at the bits, where the sign counts. A message holding negative
        // zero therefore differs from its own round trip, which reads back as positive zero.
        Assert.NotEqual(new RegisterKilledParam { RewardPart = 0f }, negative);
        Assert.True(float.IsPositive(RegisterKilledParam.Parser.ParseFrom(negative.ToByteArray()).RewardPart));
    }

    [Fact]
    public void NaN_is_written_and_a_message_holding_it_equals_its_clone()
    {
        // NaN is unequal to itself under the ordinary operator. The clone is equal only because
        // list elements are compared by their bits.
        var message = new Modificator { Value = { float.NaN } };

        Assert.NotEmpty(message.ToByteArray());
        Assert.Equal(message, message.Clone());
        Assert.Equal(message.GetHashCode(), message.Clone().GetHashCode());
    }

    [Fact]
    public void An_absent_message_field_differs_from_an_empty_one()
    {
        var absent = new GoToMapParams { NextMapName = "A-2" };
        var empty = new GoToMapParams { NextMapName = "A-2", PriceBase = new PriceBase() };

        // A message field tells null from empty. The empty price travels as tag 1A with length 0,
        // and that record alone makes the reader create the object.
        Assert.NotEqual(absent, empty);
        Assert.Null(GoToMapParams.Parser.ParseFrom(absent.ToByteArray()).PriceBase);
        Assert.NotNull(GoToMapParams.Parser.ParseFrom(empty.ToByteArray()).PriceBase);
    }

    [Theory]
    [InlineData(typeof(BotsGeneralSettings), "10 05 28 07", "28 07", "10 05")]
    [InlineData(typeof(BotScenarioLevelConfig), "22 01 78 1A 01 73", "1A 01 73", "22 01 78")]
    [InlineData(typeof(ConfigTaskAttackMob), "0A 01 78 12 01 6D", "12 01 6D", "0A 01 78")]
    [InlineData(typeof(ConfigTaskCollectCollectable), "1A 00 08 01", "08 01", "1A 00")]
    [InlineData(typeof(ConfigBotTask), "4A 00", "", "4A 00")]
    [InlineData(typeof(PriceItem), "1A 01 78 0A 01 61", "0A 01 61", "1A 01 78")]
    [InlineData(typeof(LoginInfo), "20 01 0A 01 70", "0A 01 70", "20 01")]
    public void Unknown_fields_survive_and_are_written_after_the_known_ones(Type messageType, string input, string known, string unknown)
    {
        var parser = SchemaFiles.MessageOf(messageType).Parser;

        var parsed = WireBytes.ParseBothWays(parser, WireBytes.FromHex(input));

        // The inputs put the unknown record first, so the order must change: 10 05 28 07 comes
        // back as 28 07 10 05. Trim serves the row without known bytes, which would otherwise
        // start with a space.
        Assert.Equal((known + " " + unknown).Trim(), WireBytes.ToHex(parsed.ToByteArray()));
        // Unknown fields take part in equality, so two messages with the same known values can
        // still differ.
        Assert.NotEqual(parser.ParseFrom(WireBytes.FromHex(known)), parsed);
    }

    [Fact]
    public void A_task_holding_only_an_unknown_kind_reads_as_none()
    {
        var task = ConfigBotTask.Parser.ParseFrom(WireBytes.FromHex("4A 00"));

        // 4A 00 is field 9 with no content. The oneof has no case for it, so code that switches on
        // TypeCase must handle None even when bytes arrived.
        Assert.Equal(ConfigBotTask.TypeOneofCase.None, task.TypeCase);
    }

    [Fact]
    public void Packed_and_unpacked_records_read_into_one_list_and_write_packed()
    {
        // 22 02 01 02 is field 4 packed, holding 1 and 2; 20 03 is the same field as a single
        // varint.
        var state = ComputeGraphState.Parser.ParseFrom(WireBytes.FromHex("22 02 01 02 20 03"));

        Assert.Equal([1L, 2L, 3L], state.ActiveNodes);
        Assert.Equal("22 03 01 02 03", WireBytes.ToHex(state.ToByteArray()));
    }

    [Fact]
    public void A_map_keeps_first_insertion_order_when_a_key_repeats()
    {
        // Entries a=1, b=2, then a=3 again.
        var parsed = RewardBoxesManager.Parser.ParseFrom(WireBytes.FromHex("0A 05 0A 01 61 10 01 0A 05 0A 01 62 10 02 0A 05 0A 01 61 10 03"));

        // Writing to a key that exists replaces the value in its old place, so a stays ahead of b.
        // Only removing the key and adding it again moves it to the end.
        Assert.Equal(["a", "b"], parsed.RewardBoxes.Keys);
        Assert.Equal(3, parsed.RewardBoxes["a"]);
        Assert.Equal("0A 05 0A 01 61 10 03 0A 05 0A 01 62 10 02", WireBytes.ToHex(parsed.ToByteArray()));

        parsed.RewardBoxes.Remove("a");
        parsed.RewardBoxes["a"] = 1;
        Assert.Equal(["b", "a"], parsed.RewardBoxes.Keys);
    }

    [Fact]
    public void Maps_written_from_other_orders_give_other_bytes_but_equal_messages()
    {
        var ab = new ConfigShipsManager { Items = { ["a"] = new ConfigShip { Id = "a" }, ["b"] = new ConfigShip { Id = "b" } } };
        var ba = new ConfigShipsManager { Items = { ["b"] = new ConfigShip { Id = "b" }, ["a"] = new ConfigShip { Id = "a" } } };

        // Map equality ignores order but the bytes follow insertion, so equal bytes are no test
        // for equal messages.
        Assert.Equal(ab, ba);
        Assert.NotEqual(ab.ToByteArray(), ba.ToByteArray());
        Assert.Equal(["b", "a"], ConfigShipsManager.Parser.ParseFrom(ba.ToByteArray()).Items.Keys);
    }

    [Fact]
    public void Repeated_records_of_one_field_combine_by_kind()
    {
        // nextMapName twice, priceBase twice (one item each), then nothing else.
        var parsed = GoToMapParams.Parser.ParseFrom(WireBytes.FromHex("0A 01 61 0A 01 62 1A 04 0A 02 0A 00 1A 04 0A 02 0A 00"));

        // For a plain field the last record wins, while message records merge, so the two prices
        // with one item each give two items.
        Assert.Equal("b", parsed.NextMapName);
        Assert.Equal(2, parsed.PriceBase.Items.Count);
    }

    [Fact]
    public void Merging_defaults_keeps_values_and_appends_lists()
    {
        var held = new Reward { Xp = 5, Title = "Ace", Items = { new PriceItem { Id = "soft", Count = 1 } } };

        // Xp and Title are at their defaults in the source and count as unset, so a merge cannot
        // reset a value to 0 or empty a list.
        held.MergeFrom(new Reward { Items = { new PriceItem { Id = "hard", Count = 2 } } });

        Assert.Equal(5, held.Xp);
        Assert.Equal("Ace", held.Title);
        Assert.Equal(["soft", "hard"], held.Items.Select(i => i.Id));
    }

    [Fact]
    public void A_clone_shares_nothing_that_can_change()
    {
        var card = new ItemGirl { GirlChatHistory = new GirlChatHistory { PlayerMessages = { new GirlChatPlayerAnswer { AnswerId = 4, Num = 1 } } } };

        var copy = card.Clone();
        // The change is made two levels down, in a list element, so a copy that shared the history
        // or its list would fail.
        copy.GirlChatHistory.PlayerMessages[0].Num = 0;

        Assert.Equal(1, card.GirlChatHistory.PlayerMessages[0].Num);
    }

    [Fact]
    public void Absent_strings_and_list_elements_are_refused_by_name()
    {
        var login = new LoginInfo { PlatformId = "p" };

        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => login.PlatformId = null!).ParamName);
        // The cast selects the overload that adds one element, as a bare null would also fit the
        // one taking a sequence.
        Assert.Equal("item", Assert.Throws<ArgumentNullException>(() => new OffersDataParams().OfferIds.Add((string)null!)).ParamName);
        Assert.Equal("p", login.PlatformId);
    }

    [Fact]
    public void An_enumeration_number_without_a_name_is_kept()
    {
        var parsed = UpgradeObjectParam.Parser.ParseFrom(WireBytes.FromHex("10 07"));

        // 10 07 is field 2 with value 7. The number is kept as it is, so code that switches on
        // Type can meet values without a name.
        Assert.Equal(7, (int)parsed.Type);
        Assert.NotEqual(new UpgradeObjectParam { Type = UpgradeObjectParam.Types.UpgradeType.UpgradeGirl }, parsed);
    }
}
