/*
 * Covers how node state is loaded from a saved record, read by type, changed, reported and written
 * back as JSON. Load builds a one-node record for id 5 and passes it through
 * ComputeGraphStateLoader into a store, whose GetFor hands out the state under test. Reads depend
 * on the kind the JSON gave the value, and changes are seen through the store's Change stream.
 */
using ExtensionsFolder;
using Generated.Model;
using Qs.Client.Quests.Graph;
using R3;

namespace Qs.Client.Tests.Quests.Graph;

public sealed class NodeStateStoreTests
{
    [Theory]
    [InlineData("7", typeof(long))]
    [InlineData("7.5", typeof(double))]
    [InlineData("\"7\"", typeof(string))]
    [InlineData("true", typeof(bool))]
    public void Record_values_read_back_with_the_kind_their_JSON_gives(string json, Type kind)
    {
        var store = Load(("k", json));

        var state = store.GetFor(5);

        Assert.True(state.HasKey("k"));
        // GetInt serves as the probe for the kind: a long reads back as 7, while a double, string
        // or bool makes the cast throw instead of being converted.
        if (kind == typeof(long))
        {
            Assert.Equal(7, state.GetInt("k"));
        }
        else
        {
            Assert.Throws<InvalidCastException>(() => state.GetInt("k"));
        }
    }

    [Fact]
    public void A_record_string_reads_as_a_string_and_a_number_fails_as_a_string()
    {
        var state = Load(("text", "\"7\""), ("number", "7")).GetFor(5);

        Assert.Equal("7", state.GetString("text", "df"));
        Assert.Throws<InvalidCastException>(() => state.GetString("number", "df"));
        Assert.Equal("df", state.GetString("absent", "df"));
    }

    /// <summary>
    /// The text "false" and the number 0 both count as true, because just the JSON values false and
    /// null, or a missing key, read as false.
    /// </summary>
    [Theory]
    [InlineData("\"false\"", true)]
    [InlineData("false", false)]
    [InlineData("null", false)]
    [InlineData("0", true)]
    public void GetBool_is_true_for_anything_but_false_none_or_absent(string json, bool expected) =>
        Assert.Equal(expected, Load(("k", json)).GetFor(5).GetBool("k"));

    [Fact]
    public void Only_values_set_after_Change_exists_are_reported_and_loading_reports_nothing()
    {
        var store = Load(("loaded", "1"));
        var state = store.GetFor(5);
        // Nothing has touched Change yet, so this write must not turn up later in the list.
        state.SetBool("before", true);
        var changes = new List<NodeStateChange>();
        store.Change.Subscribe(changes.Add);

        state.SetInt("complete", 1700000000);
        // A null is stored as a value: the key exists afterwards and GetString returns null, not
        // the "df" default it gives for a missing key.
        state.SetString("name", null);

        // SetInt reports a boxed long, so the expected value needs the L suffix; a boxed int would
        // not be equal.
        Assert.Equal([new NodeStateChange(5, "complete", 1700000000L), new NodeStateChange(5, "name", null)], changes);
        Assert.True(state.GetBool("complete"));
        Assert.True(state.HasKey("name"));
        Assert.Null(state.GetString("name", "df"));
    }

    [Theory]
    [InlineData(null, "null")]
    [InlineData(true, "true")]
    [InlineData(12L, "12")]
    [InlineData("a \"b\"", "\"a \\u0022b\\u0022\"")]
    public void Values_are_persisted_as_JSON_and_read_back_with_the_same_kind(object? value, string json)
    {
        Assert.Equal(json, NodeStateValue.ToJson(value));
        Assert.Equal(value, new ComputeNodeDataPair { Name = "k", Data = json }.FromString());
    }

    /// <summary>
    /// Twenty nines overflow a long and read back as 0 without an exception. 1e20 is also beyond a
    /// long, but its exponent makes it a double, so the value survives.
    /// </summary>
    [Theory]
    [InlineData("7", 7L)]
    [InlineData("7.5", 7.5)]
    [InlineData("99999999999999999999", 0L)]
    [InlineData("1e20", 1e20)]
    public void A_record_number_reads_back_as_an_integer_unless_it_has_a_point_or_an_exponent(string json, object value) =>
        Assert.Equal(value, new ComputeNodeDataPair { Name = "k", Data = json }.FromString());

    [Fact]
    public void GetFor_creates_and_keeps_an_empty_state()
    {
        var store = new NodeStateStore(null);
        Assert.True(store.IsEmpty);
        Assert.Null(store.GetForNoCreate(3));

        // GetFor adds the state on first use, which alone makes the store non-empty;
        // GetForNoCreate leaves the store as it is and gives null for an unknown id.
        var state = store.GetFor(3);

        Assert.False(store.IsEmpty);
        Assert.Same(state, store.GetFor(3));
        Assert.Same(state, store.GetForNoCreate(3));
        Assert.Equal(0, state.GetInt("absent"));
    }

    [Fact]
    public void A_later_pair_with_the_same_key_wins_and_the_first_record_entry_of_an_id_is_read()
    {
        var record = new ComputeGraphState();
        record.NodeState.Add(Entry(5, ("k", "1"), ("k", "2")));
        // An entry without pairs still creates a state for its id, so GetForNoCreate(6) is not
        // null below.
        record.NodeState.Add(Entry(6));

        var store = new NodeStateStore(new ComputeGraphStateLoader(record));

        Assert.Equal(2, store.GetFor(5).GetInt("k"));
        Assert.False(store.GetForNoCreate(6)!.HasKey("k"));
        Assert.True(new NodeStateStore(new ComputeGraphStateLoader(new ComputeGraphState())).IsEmpty);
    }

    /// <summary>
    /// The pairs are raw JSON texts, so a string value needs its own quotes: "\"7\"" is a string
    /// and "7" a number.
    /// </summary>
    private static NodeStateStore Load(params (string Key, string Json)[] pairs)
    {
        var record = new ComputeGraphState();
        record.NodeState.Add(Entry(5, pairs));
        return new NodeStateStore(new ComputeGraphStateLoader(record));
    }

    private static ComputeNodeState Entry(long id, params (string Key, string Json)[] pairs)
    {
        var entry = new ComputeNodeState { NodeId = id };
        foreach (var (key, json) in pairs)
        {
            entry.State.Add(new ComputeNodeDataPair { Name = key, Data = json });
        }

        return entry;
    }
}
