/*
 * Checks the text forms and value reads that the quest graph's small types give: node ids, edges,
 * packets, the any-type marker and node data. The tests build these values directly and compare
 * results, with no graph or fixture, so they share no state and can run in any order.
 */
using Qs.Client.Quests.Graph;

namespace Qs.Client.Tests.Quests.Graph;

public sealed class GraphTextTests
{
    /// <summary>
    /// The groups take 5, 5, 5 and 4 digits, 19 in all. The largest ulong has 20, so the extra
    /// digit widens the first group to 184467 instead of being cut.
    /// </summary>
    [Theory]
    [InlineData(1234UL, "00000-00000-00000-1234")]
    [InlineData(0UL, "00000-00000-00000-0000")]
    [InlineData(1234567890123456789UL, "12345-67890-12345-6789")]
    [InlineData(18446744073709551615UL, "184467-44073-70955-1615")]
    public void FormatId_pads_into_four_groups(ulong id, string expected) => Assert.Equal(expected, NodeIdGenerator.FormatId(id));

    [Theory]
    [InlineData(true, "Control from 12:Out ===> 34:In")]
    [InlineData(false, "Data from 12:Out ===> 34:In")]
    public void Edge_text_shows_kind_ends_and_ports(bool control, string expected) =>
        Assert.Equal(expected, new ComputeEdge(12, 34, "Out", "In", control).ToString());

    [Fact]
    public void Packet_text_shows_the_source_port_and_value_or_Null()
    {
        Assert.Equal("00000-00000-00000-0007:Out data:5", new DataPacket(5, "Out", 7).ToString());
        Assert.Equal("00000-00000-00000-0007:Out data:Null", new DataPacket(null, "Out", 7).ToString());
    }

    [Fact]
    public void AnyType_values_are_all_equal_with_hash_0()
    {
        Assert.Equal(AnyType.Default, new AnyType());
        Assert.True(AnyType.Default.Equals((object)new AnyType()));
        Assert.Equal(0, AnyType.Default.GetHashCode());
        Assert.Equal("AnyType", AnyType.Default.ToString());
        Assert.Equal(typeof(AnyType), AnyType.Type);
    }

    [Fact]
    public void NodeData_reads_by_type_and_treats_the_empty_view_as_absent()
    {
        // "A" holds an int, so reading it as bool gives false and as string gives the passed
        // default. "N" is present although its value is null, so presence can't be judged from
        // GetRaw.
        var data = new NodeData(new Dictionary<string, object?> { ["A"] = 5, ["N"] = null });
        Assert.Equal(5, data.Get<int>("A"));
        Assert.False(data.Get<bool>("A"));
        Assert.Equal("x", data.Get("A", "x"));
        Assert.True(data.HasDataWithKey("N"));
        Assert.Null(data.GetRaw("N"));
        Assert.False(NodeData.Empty.HasDataWithKey("A"));
        Assert.Equal(3, NodeData.Empty.Get("A", 3));
    }
}
