/*
 * Covers sorting an IList in place, ordering a sequence by a comparison, and the comparer that
 * wraps such a comparison.
 */
using System.Collections;
using ClientServer.SharedClasses;

namespace Qs.Shared.Tests.Balance.SharedClasses;

public sealed class SortExtensionsTests
{
    [Fact]
    public void Sort_orders_a_list_in_place_by_own_ordering_or_a_comparison()
    {
        // Declared as IList so that the call goes to the extension method and not to List's own
        // Sort.
        IList<int> numbers = new List<int> { 5, 1, 4, 1, 3 };
        numbers.Sort();
        Assert.Equal([1, 1, 3, 4, 5], numbers);

        IList<string> words = new[] { "ccc", "a", "bb" };
        words.Sort((x, y) => y.Length.CompareTo(x.Length));
        Assert.Equal(["ccc", "bb", "a"], words);
    }

    [Fact]
    public void Order_by_is_lazy_and_keeps_equal_elements_in_input_order()
    {
        var source = new List<(int Key, string Name)> { (2, "a"), (1, "b"), (2, "c"), (1, "d") };

        var ordered = source.OrderBy((x, y) => x.Key.CompareTo(y.Key));
        // Added after OrderBy was called; "e" still comes first, so sorting happens on
        // enumeration.
        source.Add((0, "e"));

        Assert.Equal(["e", "b", "d", "a", "c"], ordered.Select(p => p.Name));
    }

    [Fact]
    public void Comparison_comparer_passes_its_arguments_in_order_both_ways()
    {
        var calls = new List<(string, string)>();
        // The constant -1 and the recorded pairs would reveal a negated result or swapped
        // arguments.
        var comparer = new ComparisonComparer<string>((x, y) =>
        {
            calls.Add((x, y));
            return -1;
        });

        Assert.Equal(-1, comparer.Compare("left", "right"));
        Assert.Equal(-1, ((IComparer)comparer).Compare("first", "second"));
        Assert.Equal([("left", "right"), ("first", "second")], calls);
    }
}
