/*
 * Checks three small searches over lists: extra data of an offer by kind, player titles by name or
 * id, and graph nodes by id. Each one returns the first match, so the test data contains
 * duplicates that must lose. Titles and nodes give null when nothing matches.
 */
using Generated.Balance;

namespace Qs.Shared.Tests.Balance.Configs.Progress;

public sealed class OfferTitleAndGraphTests
{
    [Fact]
    public void Additional_data_is_the_first_entry_of_its_kind_or_empty()
    {
        var kind = OfferAdditionalData.Types.OfferAdditionalDataType.NoMaterialName;
        var offer = new Offer { AdditionalData = { new OfferAdditionalData { Type = kind, Data = "xenon" }, new OfferAdditionalData { Type = kind, Data = "soft" } } };

        Assert.Equal("xenon", offer.GetAdditionalData(kind));
        Assert.Equal("", new Offer().GetAdditionalData(kind));
    }

    [Fact]
    public void Titles_are_found_by_exact_name_or_id_first_match_winning()
    {
        // Id 0 is a valid title id and not a sign for "none": the lookup finds this entry when it
        // exists and gives null only when the list lacks it.
        var unnamed = new ConfigPlayerTitle { Id = 0, Name = "" };
        var hero = new ConfigPlayerTitle { Id = 5, Name = "Hero" };
        var titles = new PlayerTitlesCollection { PermanentTitles = { unnamed, hero, new ConfigPlayerTitle { Id = 5, Name = "Hero" } } };

        Assert.Same(hero, titles.GetConfigByName("Hero"));
        Assert.Null(titles.GetConfigByName("hero"));
        Assert.Same(unnamed, titles.GetConfigByName(""));
        Assert.Same(hero, titles.GetConfigById(5));
        Assert.Same(unnamed, titles.GetConfigById(0));
        Assert.Null(new PlayerTitlesCollection().GetConfigById(0));
        Assert.Null(new PlayerTitlesCollection().GetConfigByName("Hero"));
    }

    [Fact]
    public void Graph_nodes_are_found_by_their_first_id()
    {
        var first = new Node { Id = 7 };
        var graph = new ComputeGraphInfo { Nodes = { first, new Node { Id = 9 }, new Node { Id = 7 } } };

        // Both node lookups must agree on hits and misses, and both return the earlier of the two
        // nodes with id 7.
        Assert.Same(first, graph.GetNode(7));
        Assert.Same(first, graph.GetNodeInfo(7));
        Assert.Null(graph.GetNode(8));
        Assert.Null(graph.GetNodeInfo(8));
        Assert.True(graph.HasNode(9));
        Assert.False(graph.HasNode(8));
    }
}
