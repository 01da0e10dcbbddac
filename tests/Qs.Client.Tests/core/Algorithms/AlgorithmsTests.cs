/*
 * Pins the edge behaviour of small shared helpers: near-zero tests on vectors, timestamp
 * conversion, walks over the entity tree, component search in a scene, and sequence extensions.
 * The arithmetic tests call the helpers directly, while the hierarchy and scene tests build a
 * small entity tree in an engine of their own and compare by order and identity.
 */
using System.Numerics;
using Algorithms;
using Qs.Engine.Objects;
using SequenceExtensions = Algorithms.Extensions;

namespace Qs.Client.Tests.Core.Algorithms;

public sealed class AlgorithmsTests
{
    /// <summary>
    /// In the first row 0.1f + 0.1f + 0.1f rounds to exactly 0.3f, so the strict comparison fails;
    /// summed in double precision it would pass. The zero row fails for the same strictness, 0 &lt;
    /// 0. The third row shows that magnitudes are added: 0.1 and -0.1 make 0.2, not 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0.1f, 0.3f, false, true)]
    [InlineData(0f, 0f, 0f, 0f, false, false)]
    [InlineData(0.1f, -0.1f, 0f, 0.2001f, true, true)]
    [InlineData(0.2f, 0.2f, 0f, 0.3f, false, false)]
    public void IsZero_compares_the_single_precision_sum_of_magnitudes_strictly(float x, float y, float z, float sigma, bool zero3, bool zero2)
    {
        Assert.Equal(zero3, AMath.IsZero(new Vector3(x, y, z), sigma));
        Assert.Equal(zero2, AMath.IsZero(new Vector2(x, y), sigma));
    }

    [Fact]
    public void Timestamps_convert_universal_time_only_and_seconds_give_an_unspecified_date()
    {
        Assert.Equal(0, TimestampHelper.ToTimestampLong(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        // One day and one second is 86400 + 1; the 999 milliseconds are cut off, not rounded up.
        Assert.Equal(86_401, TimestampHelper.ToTimestampLong(new DateTime(1970, 1, 2, 0, 0, 1, 999, DateTimeKind.Utc)));
        var error = Assert.Throws<ArgumentException>(() => TimestampHelper.ToTimestampLong(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Local)));
        Assert.Equal("dateTime", error.ParamName);
        Assert.StartsWith("Conversion from DateTime to Timestamp requires the DateTime kind to be Utc", error.Message, StringComparison.Ordinal);

        var date = 0L.SecondsToDateTime();
        Assert.Equal(new DateTime(1970, 1, 1), date);
        // Equality of DateTime ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Unspecified, date.Kind);
    }

    [Fact]
    public void Hierarchy_walks_go_in_pre_order_to_the_depth_asked_and_find_the_first_name_depth_first()
    {
        using var engine = ClientTestEngine.Create(out _);
        var root = engine.CreateEntity("root");
        var first = new Entity(root.Transform, "first");
        var firstChild = new Entity(first.Transform, "target");
        var second = new Entity(root.Transform, "target");
        var secondChild = new Entity(second.Transform, "second child");

        // Depth 0 means direct children only. Each further level puts children right after their
        // parent, not after all siblings.
        Assert.Equal([first.Transform, second.Transform], root.Transform.GetAllChildren(0));
        Assert.Equal([first.Transform, firstChild.Transform, second.Transform, secondChild.Transform], root.Transform.GetAllChildren(1));
        Assert.Empty(((Transform?)null).GetAllChildren(3));
        // Two entities are called "target". The deeper one wins because the first branch is
        // searched to its end before the second, and the starting transform itself is not a
        // candidate.
        Assert.Same(firstChild.Transform, root.Transform.FindInChildren("target"));
        Assert.Null(root.Transform.FindInChildren("root"));
        Assert.Equal("second child/target/root", secondChild.FullName("/"));
        Assert.Equal("root", root.FullName("/"));
        Assert.Equal("NULL", ((Entity?)null).FullName("/"));
    }

    /// <summary>
    /// The inactive root comes first and the last root also matches, so only a search that skips
    /// inactive objects and descends into "holder" before moving on finds the expected marker.
    /// </summary>
    [Fact]
    public void A_scene_search_takes_the_roots_in_order_and_passes_over_inactive_objects()
    {
        using var engine = ClientTestEngine.Create(out _);
        var hidden = engine.CreateEntity("hidden");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var shown = new Entity(engine.CreateEntity("holder").Transform, "shown").AddComponent<Marker>();
        engine.CreateEntity("later").AddComponent<Marker>();

        Assert.Same(shown, SceneObjectExtensions.FindObjectOfTypeInScene<Marker>(engine.Scenes.ActiveScene));
    }

    [Fact]
    public void Sequence_helpers_stop_at_the_first_match_and_read_an_enumerator_from_where_it_stands()
    {
        var seen = new List<int>();
        // The predicate records what it is given; 3 is missing from the record because the search
        // ends at 2.
        Assert.True(new[] { 1, 2, 3 }.Contains(x =>
        {
            seen.Add(x);
            return x == 2;
        }));
        Assert.Equal([1, 2], seen);
        // Naming the class picks this Contains over the library extension of the same name.
        Assert.True(SequenceExtensions.Contains(new[] { "a", "b" }, "b"));
        Assert.False(SequenceExtensions.Contains(new[] { "a", "b" }, "c"));

        using var enumerator = new List<int> { 1, 2, 3 }.GetEnumerator();
        enumerator.MoveNext();
        // The cast boxes a copy of the struct enumerator together with its position. It already
        // stands on 1, so only 2 and 3 are left to read.
        Assert.Equal([2, 3], ((IEnumerator<int>)enumerator).ToList());
    }

    private sealed class Marker : Behaviour;
}
