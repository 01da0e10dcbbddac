/*
 * Loads the story graph from the repository's own content folder and pins the one material
 * condition it should yield, so a content edit or a parser change that adds, loses or alters a
 * condition fails here.
 */
using Generated.Balance;
using Generated.Model;
using Qs.LocalServers.Meta;
using Qs.TestSupport;

namespace Qs.LocalServers.Tests.Meta;

public sealed class StoryGraphContentTests
{
    [Fact]
    public async Task The_story_graph_of_the_content_finds_scrap_for_quest_8_only()
    {
        var graph = await StoryGraphFile.LoadAsync(RepositoryContent.Root);

        // Assert.Single also fails on a second condition, so quest 2008 must be the sole one.
        var scrap = Assert.Single(graph.MaterialConditions);
        Assert.Equal(2008UL, scrap.QuestId);
        Assert.Equal(new PriceItem { Id = "scrap", Type = ECurrencyType.Material, Count = 5 }, scrap.Request);
        Assert.Equal(["X-3"], scrap.Maps);
        Assert.Equal((CollectableType.LootBox, 0.5f, 2, "", true), (scrap.TypeFilter, scrap.Probability, scrap.AdditionCount, scrap.MobIdFilter, scrap.AddsToReward));
    }
}
