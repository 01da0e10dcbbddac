/*
 * Checks the look-ups and calculations that `GameplayConfigs` offers over its tables: levels,
 * hangar slot prices, offers, start maps, maps and graph descriptions. Tests build small
 * configurations in memory, often with duplicate keys or missing sections, to fix which entry wins
 * and what an absent one returns. `WithLevels` supplies the level tables; the other tests write
 * out their own data.
 */
using Generated.Balance;

namespace Qs.Shared.Tests.Balance.Configs;

public sealed class GameplayConfigsTests
{
    /// <summary>
    /// Keeps the given order, so a test can build an unsorted table. Without arguments the
    /// collection exists but is empty, which differs from a configuration with no collection.
    /// </summary>
    private static GameplayConfigs WithLevels(params int[] minXps)
    {
        var levels = new LevelsCollection();
        levels.Levels.AddRange(minXps.Select(xp => new LevelInfo { MinXp = xp }));
        return new GameplayConfigs { LevelCollection = levels };
    }

    /// <summary>
    /// Levels are zero-based indexes and a minimum is inclusive: with 0, 100 and 300, experience
    /// 299 gives 1 and 300 gives 2. Beyond the last minimum the result stays at 2, and -1 meets
    /// none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(299, 1)]
    [InlineData(300, 2)]
    [InlineData(1000000, 2)]
    [InlineData(long.MaxValue, 2)]
    [InlineData(-1, -1)]
    public void Experience_reaches_the_last_level_whose_minimum_it_meets(long experience, int expected)
    {
        Assert.Equal(expected, WithLevels(0, 100, 300).XpToLevel(experience));
    }

    [Fact]
    public void Experience_below_the_first_level_or_without_levels_is_level_minus_one()
    {
        // Three ways to reach -1: below the first minimum, an empty table, and no table at all.
        Assert.Equal(-1, WithLevels(50, 100).XpToLevel(10));
        Assert.Equal(-1, WithLevels().XpToLevel(1000));
        Assert.Equal(-1, new GameplayConfigs().XpToLevel(1000));
    }

    [Fact]
    public void A_level_out_of_order_ends_the_count()
    {
        // The scan stops at the first minimum not met. 200 passes 0 but fails 500, so the result
        // is 0 even though the third level asks for only 100.
        Assert.Equal(0, WithLevels(0, 500, 100).XpToLevel(200));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Level_info_exists_only_inside_the_table(int level, bool found)
    {
        var configs = WithLevels(0, 100, 300);

        // Valid levels are 0 to 2 for three entries; either side gives null instead of an
        // exception.
        Assert.Equal(found ? configs.LevelCollection.Levels[level] : null, configs.GetLevelInfo(level));
        Assert.Null(new GameplayConfigs().GetLevelInfo(level));
    }

    /// <summary>
    /// The price is 100 × (slots − 3 + 1): 3 slots give 100 and 4 give 200. It is not clamped, so 2
    /// slots give 0 and 1 gives -100.
    /// </summary>
    [Theory]
    [InlineData(3, 100)]
    [InlineData(4, 200)]
    [InlineData(2, 0)]
    [InlineData(1, -100)]
    public void Hangar_slot_price_grows_by_one_step_per_slot_beyond_the_start(int currentSlots, int expected)
    {
        var configs = new GameplayConfigs
        {
            GamePlaySettings = new GamePlaySettings { HangarSlotPriceHard = 100, StartConfig = new StartConfig { StartMaxCountShips = 3 } },
        };

        Assert.Equal(expected, configs.GetPriceHangarAdditionalSlot(currentSlots));
    }

    [Fact]
    public void Hangar_slot_price_without_settings_computes_with_zeros()
    {
        Assert.Equal(0, new GameplayConfigs().GetPriceHangarAdditionalSlot(5));
        // A missing start configuration counts as 0 starting ships: 100 × (6 − 0 + 1) = 700.
        Assert.Equal(700, new GameplayConfigs { GamePlaySettings = new GamePlaySettings { HangarSlotPriceHard = 100 } }.GetPriceHangarAdditionalSlot(6));
    }

    [Fact]
    public void Offer_lookup_gives_the_first_offer_of_an_id_and_keeps_its_first_index()
    {
        var first = new Offer { Id = "starter", Priority = 1 };
        var configs = new GameplayConfigs { OfferCollection = new OfferCollection { Offers = { first, new Offer { Id = "starter", Priority = 2 } } } };

        // The duplicate id resolves to the first offer, by reference, and the match is
        // case-sensitive.
        Assert.Same(first, configs.GetOfferByOfferId("starter"));
        Assert.Null(configs.GetOfferByOfferId("Starter"));

        // Added after the first look-up, this offer stays unknown to `configs` because the index
        // built then is kept.
        configs.OfferCollection.Offers.Add(new Offer { Id = "late" });
        Assert.Null(configs.GetOfferByOfferId("late"));

        // The clone builds its own index on its first look-up and so finds the late offer. The
        // equality check shows that the index does not count as message content.
        var copy = configs.Clone();
        Assert.Equal(configs, copy);
        Assert.Equal("late", copy.GetOfferByOfferId("late")?.Id);
    }

    [Fact]
    public void Offer_lookup_without_an_offer_file_finds_nothing()
    {
        Assert.Null(new GameplayConfigs().GetOfferByOfferId("starter"));
    }

    [Fact]
    public void Start_map_belongs_to_the_first_corporation_of_that_exact_name()
    {
        var configs = new GameplayConfigs
        {
            CorporationsCollection = new CorporationsCollection
            {
                Corporations =
                {
                    new Corporation { Name = "Andromeda", StartLocation = "A-1" },
                    new Corporation { Name = "Andromeda", StartLocation = "A-2" },
                },
            },
        };

        // The first of two equal names wins, and a miss gives an empty string, not null.
        Assert.Equal("A-1", configs.GetStartMapByCorpName("Andromeda"));
        Assert.Equal("", configs.GetStartMapByCorpName("andromeda"));
        Assert.Equal("", new GameplayConfigs().GetStartMapByCorpName("Andromeda"));
    }

    [Fact]
    public void Maps_and_graph_descriptions_are_found_by_their_first_exact_key()
    {
        // The duplicates added below differ in `MinLevel` or `Version`, and comparing by reference
        // proves that the first entry itself is returned.
        var map = new MapInfo { MapName = "A-1" };
        var graph = new ComputeGraphInfo { Id = 632648390 };
        var configs = new GameplayConfigs
        {
            Maps = { map, new MapInfo { MapName = "A-1", MinLevel = 3 } },
            QuestGraphInfos = { graph, new ComputeGraphInfo { Id = 632648390, Version = 2 } },
        };

        Assert.Same(map, configs.GetMapInfo("A-1"));
        Assert.Null(configs.GetMapInfo("a-1"));
        Assert.Same(graph, configs.GetGraphInfo(632648390));
        Assert.Null(configs.GetGraphInfo(1));
    }
}
