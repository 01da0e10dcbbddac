/*
 * Checks how a comma-separated map filter is read, shown as text and matched against a map name.
 * The filters are built directly, without a graph, and only the description needs the model, for
 * its corporation letter.
 */
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Tests.Quests.Support;

namespace Qs.Client.Tests.Quests.Nodes.Quest;

public sealed class QuestMapsFilterTests
{
    private readonly FakeQuestModel _model = new("C-1") { CorporationLetter = 'C' };

    /// <summary>
    /// An X becomes the model's letter C in the text only, while Maps keeps it. An empty entry
    /// between two commas stays and counts, so "X-1,,P-1" has 3 maps.
    /// </summary>
    [Theory]
    [InlineData("A-1 , X-2", new[] { "A-1", "X-2" }, "A-1, C-2")]
    [InlineData("", new string[0], "")]
    [InlineData("X-1,,P-1", new[] { "X-1", "", "P-1" }, "C-1, , P-1")]
    public void The_value_text_is_read_without_spaces_at_every_query(string value, string[] maps, string mapName)
    {
        var filter = new QuestMapsFilter { Value = value };

        Assert.Equal(maps, filter.Maps);
        Assert.Equal(maps.Length, filter.Count);
        Assert.Equal("on " + mapName, filter.EditDescription(_model, "on {MapName}"));
        Assert.DoesNotContain(' ', filter.Value);
    }

    /// <summary>
    /// X stands for whichever letter the map has, so X-2 accepts M-2 but not M-1.
    /// </summary>
    [Theory]
    [InlineData("A-1, X-2", "A-1", true)]
    [InlineData("A-1, X-2", "M-2", true)]
    [InlineData("A-1, X-2", "M-1", false)]
    [InlineData("", "P-1", true)]
    [InlineData("X-Tutor, X-1", "C-Tutor", true)]
    public void A_map_counts_when_a_name_is_it_or_the_filter_names_none(string value, string map, bool valid) =>
        Assert.Equal(valid, new QuestMapsFilter { Value = value }.IsValidMap(map));

    [Fact]
    public void An_edited_value_takes_effect_at_the_next_query()
    {
        var filter = new QuestMapsFilter { Value = "A-1" };
        Assert.False(filter.IsValidMap("A-2"));

        filter.Value = "A-2";

        Assert.True(filter.IsValidMap("A-2"));
    }
}
