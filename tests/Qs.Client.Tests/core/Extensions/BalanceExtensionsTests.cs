/*
 * Checks the helper methods on the balance and model data: map names, girl cards, rewards read
 * from JSON, spawn ranges, lookups in maps and girl collections, and the price text of an offer.
 * Each test builds the little data it needs in memory and calls one helper or a closely related
 * pair, so no engine is involved. Where several entries match, the tests fix that the first one
 * wins, which makes the order of the lists part of the contract. Range() and Girl() keep the test
 * data short.
 */
using System.Numerics;
using ExtensionsFolder;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Tests.Services;
using Qs.Engine.Logging;

namespace Qs.Client.Tests.Core.Extensions;

public sealed class BalanceExtensionsTests
{
    /// <summary>
    /// Takes the bounds as given and does not sort them, which lets a test build a range that runs
    /// from high to low.
    /// </summary>
    private static MapSpawnRange Range(float x0, float x1, float z0, float z1) =>
        new() { X = new MinMaxFloat { Min = x0, Max = x1 }, Z = new MinMaxFloat { Min = z0, Max = z1 } };

    /// <summary>
    /// Each "Tutor" turns into "1", so "TutorTutor" gives "11", but the longer word "Tutorial" is
    /// left whole.
    /// </summary>
    [Theory]
    [InlineData("A-Tutor", "A-1")]
    [InlineData("TutorTutor", "11")]
    [InlineData("A-Tutorial", "A-Tutorial")]
    [InlineData("C-2", "C-2")]
    public void A_tutorial_copys_name_becomes_its_ordinary_maps(string name, string expected)
    {
        Assert.Equal(expected, BalanceExtensions.MapNameReplaceTutor(name));
    }

    /// <summary>
    /// The ending is case-sensitive, so "Lunacoin" is no card, and "Coins" fails because the word
    /// must come last.
    /// </summary>
    [Theory]
    [InlineData("LunaCoin", true)]
    [InlineData("Lunacoin", false)]
    [InlineData("Coins", false)]
    public void Girl_cards_are_the_ids_ending_in_Coin(string id, bool card)
    {
        Assert.Equal(card, BalanceExtensions.IsGirlCard(id));
        Assert.Equal(card, new PriceItem { Id = id }.IsGirlCard());
    }

    [Fact]
    public void A_fraction_becomes_a_truncated_percentage()
    {
        // 0.555 is 55.5 percent; rounding would give 56, so 55 shows that the fraction is cut off.
        Assert.Equal(55, BalanceExtensions.Convert01To0100(0.555f));
    }

    [Fact]
    public void A_reward_reads_from_the_servers_json_in_any_key_case_and_bad_text_logs_one_error()
    {
        var log = new MemoryLogSink();
        var logger = new Logger([log]);

        // The text mixes key cases, gives one Type as a name and the other as the number 7, and
        // adds an unknown key. All of it must be accepted, with "extra" ignored.
        var reward = BalanceExtensions.ToReward(
            """{"xp":10,"HONOR":2,"Title":"Ace","Items":[{"Id":"soft","Type":"Material","Count":50},{"id":"box","type":7,"count":1}],"extra":1}""",
            logger);
        // Text that is not JSON gives null and one logged error, not an exception.
        var broken = BalanceExtensions.ToReward("not json", logger);

        Assert.Equal(10, reward!.Xp);
        Assert.Equal(2, reward.Honor);
        Assert.Equal("Ace", reward.Title);
        Assert.Equal([("soft", ECurrencyType.Material, 50), ("box", ECurrencyType.RewardBox, 1)], reward.Items.Select(i => (i.Id, i.Type, i.Count)));
        Assert.Null(broken);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Saved_node_data_parses_into_a_value_tree_and_other_text_gives_none()
    {
        var tree = new ComputeNodeDataPair { Data = """{"count":3,"ratio":0.5,"tags":["a",true,null]}""" }.FromString();

        var map = Assert.IsType<Dictionary<string, object?>>(tree);
        // Whole numbers arrive as long and fractions as double, so code reading the tree must not
        // cast a count to int directly.
        Assert.Equal(3L, map["count"]);
        Assert.Equal(0.5, map["ratio"]);
        Assert.Equal(["a", true, null], Assert.IsType<List<object?>>(map["tags"]));
        // Unlike ToReward this takes no logger, so null is the only sign that the text did not
        // parse.
        Assert.Null(new ComputeNodeDataPair { Data = "{broken" }.FromString());
    }

    /// <summary>
    /// The point's Y is compared with the range's Z. Both ends count as inside, as (0.1, 0.9)
    /// shows, and one coordinate out of bounds is enough to fail: x = 0.05 lies below 0.1 although
    /// z = 0.5 fits.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.8f, true)]
    [InlineData(0.1f, 0.9f, true)]
    [InlineData(0.05f, 0.5f, false)]
    public void A_range_holds_its_bounds_also_when_given_high_to_low(float x, float z, bool inside)
    {
        var reversed = Range(0.9f, 0.1f, 0.9f, 0.1f);

        Assert.Equal(inside, reversed.Contains(new Vector2(x, z)));
        Assert.Equal(inside, Range(0.1f, 0.9f, 0.1f, 0.9f).Contains(new Vector2(x, z)));
    }

    [Fact]
    public void A_random_point_of_a_range_lies_in_it()
    {
        var range = Range(0.2f, 0.4f, 0.6f, 0.8f);
        // The fixed seed makes every run test the same hundred points, so a failure can be
        // repeated.
        var random = new Random(7);

        for (var i = 0; i < 100; i++)
        {
            Assert.True(range.Contains(range.Random(random)));
        }
    }

    [Fact]
    public void The_first_safe_zone_that_holds_a_point_and_the_first_building_of_a_type_are_found()
    {
        // The zones are nested: (0.3, 0.3) lies in the second and the third but not in the first,
        // so the second must be returned, as the same instance.
        var map = new MapInfo { SafeZones = { Range(0, 0.2f, 0, 0.2f), Range(0, 0.5f, 0, 0.5f), Range(0, 1, 0, 1) } };
        var description = new MapDescription
        {
            Buildings =
            {
                new ZoneMapObject { Type = ZoneMapObjectType.Lighthouse, AddressableAddress = "first" },
                new ZoneMapObject { Type = ZoneMapObjectType.CorporationBase, AddressableAddress = "base" },
                new ZoneMapObject { Type = ZoneMapObjectType.Lighthouse, AddressableAddress = "second" },
            },
        };

        Assert.Same(map.SafeZones[1], map.GetSafeZoneByViewport(new Vector2(0.3f, 0.3f)));
        Assert.Null(map.GetSafeZoneByViewport(new Vector2(2f, 2f)));
        Assert.Equal("first", description.GetBuilding(ZoneMapObjectType.Lighthouse)!.AddressableAddress);
        Assert.Null(description.GetBuilding(ZoneMapObjectType.PirateBase));
    }

    [Fact]
    public void A_girl_card_leads_to_the_first_girl_whose_upgrades_ask_for_it()
    {
        var collection = new GirlsCollection();
        collection.Girls.Add("luna", Girl("luna", "LunaCoin"));
        // Both girls ask for LunaCoin, and luna is found because she was added first. VegaCoin is
        // asked for by vega alone.
        collection.Girls.Add("vega", Girl("vega", "VegaCoin", "LunaCoin"));

        Assert.Equal("luna", collection.GetGirlConfigByCard("LunaCoin")!.Id);
        Assert.Equal("vega", collection.GetGirlConfigByCard("VegaCoin")!.Id);
        Assert.Null(collection.GetGirlConfigByCard("MiraCoin"));
    }

    [Fact]
    public void A_reward_box_contains_a_material_when_any_item_of_any_group_has_its_id()
    {
        var reward = new CollectableReward
        {
            Groups =
            {
                new CollectableRewardGroup { Items = { new CollectableRewardItem { Id = "soft" } } },
                new CollectableRewardGroup { Items = { new CollectableRewardItem { Id = "LunaCoin" } } },
            },
        };

        // The id sits in the second group, so a search that looked at the first group only would
        // miss it.
        Assert.True(reward.Groups.ContainsMaterialId("LunaCoin"));
        Assert.False(reward.Groups.ContainsMaterialId("VegaCoin"));
    }

    /// <summary>
    /// A price of -1 means that the offer gets no Hard part at all. A hard price of 0 reads as
    /// free, a positive one as its number; without a hard price the video decides, and with neither
    /// the text is that of NoPrice.
    /// </summary>
    [Theory]
    [InlineData(0, false, "text of Free")]
    [InlineData(25, false, "25")]
    [InlineData(-1, true, "text of Video")]
    [InlineData(-1, false, "text of NoPrice")]
    public void An_offers_price_text_follows_its_price_kind(int hardPrice, bool video, string text)
    {
        var offer = new Offer();
        if (hardPrice >= 0)
        {
            offer.Hard = new HardOffer { HardPrice = hardPrice };
        }

        if (video)
        {
            offer.RewardVideo = new RewardVideoOffer { Placement = "BoxVideo" };
        }

        // The price is formatted as a number, so the culture is fixed for the length of the test
        // to keep the expected text the same on every machine.
        using var culture = new CultureScope("en-US");
        Assert.Equal(text, offer.DeducePrice(new FakeLocalization()));
    }

    /// <summary>
    /// Adds one upgrade step per card, in the given order, each costing a single item with that
    /// card's id.
    /// </summary>
    private static ConfigGirl Girl(string id, params string[] cards)
    {
        var girl = new ConfigGirl { Id = id };
        foreach (var card in cards)
        {
            girl.UpgradesCost.Add(new PriceBase { Items = { new PriceItem { Id = card, Type = ECurrencyType.Material, Count = 1 } } });
        }

        return girl;
    }
}
