/*
 * Checks how CompositeDisposableNonAlloc disposes, removes, looks up and copies its items. Each
 * test fills a fresh composite, and the disposal tests let the items write their own names to a
 * list, so order and count are read from what really ran. The copying tests check the argument
 * errors and the placing of items in the target array.
 */
using ExtensionsFolder;
using R3;

namespace Qs.Client.Tests.Core.Extensions;

public sealed class CompositeDisposableNonAllocTests
{
    [Fact]
    public void Disposing_twice_disposes_each_item_once_and_reaches_items_added_during_the_walk_or_after()
    {
        var composite = new CompositeDisposableNonAlloc();
        var disposed = new List<string>();
        // This item adds another from inside its own dispose action, so the walk has to cope with
        // a collection that grows under it.
        composite.Add(Disposable.Create(() =>
        {
            disposed.Add("first");
            composite.Add(Disposable.Create(() => disposed.Add("added during the walk")));
        }));
        // A null must be harmless both here and when Dispose walks the items.
        composite.Add(null);

        composite.Dispose();
        composite.Add(Disposable.Create(() => disposed.Add("added after")));
        // The assert holds whether the late item is disposed by Add itself or by this second call,
        // but "first" must not run again.
        composite.Dispose();

        Assert.Equal(["first", "added during the walk", "added after"], disposed);
        Assert.Empty(composite);
    }

    [Fact]
    public void A_removed_item_is_not_disposed_and_a_failing_item_leaves_the_rest_undisposed()
    {
        var composite = new CompositeDisposableNonAlloc();
        var disposed = new List<string>();
        var removed = Disposable.Create(() => disposed.Add("removed"));
        var failing = Disposable.Create(() => throw new InvalidOperationException("dispose failed"));
        var last = Disposable.Create(() => disposed.Add("last"));
        composite.Add(removed);
        composite.Add(failing);
        composite.Add(last);

        Assert.True(composite.Remove(removed));
        Assert.False(composite.Remove(removed));
        var missingCountsAsHeld = composite.Contains(null);
        Assert.True(missingCountsAsHeld);
        // With "removed" gone, the failing item comes first. Its exception reaches the caller
        // before "last" has its turn, and both stay in the composite.
        Assert.Throws<InvalidOperationException>(composite.Dispose);

        Assert.Empty(disposed);
        Assert.Equal([failing, last], composite);
    }

    /// <summary>
    /// A length of -1 stands for a null array. In the third row two items from index 2 would need
    /// indexes 2 and 3, but the array ends at 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 3, typeof(ArgumentOutOfRangeException), "arrayIndex")]
    [InlineData(3, 3, typeof(ArgumentOutOfRangeException), "arrayIndex")]
    [InlineData(2, 3, typeof(ArgumentException), "array")]
    [InlineData(0, -1, typeof(ArgumentNullException), "array")]
    public void Copying_into_a_missing_or_short_array_or_from_outside_it_is_an_argument_error(int start, int length, Type error, string parameter)
    {
        var composite = new CompositeDisposableNonAlloc { Disposable.Empty, Disposable.Empty };
        var array = length < 0 ? null : new IDisposable[length];

        // Assert.Throws takes the exact type, so a derived exception would fail the plain
        // ArgumentException row.
        var thrown = Assert.Throws(error, () => composite.CopyTo(array!, start));

        Assert.Equal(parameter, ((ArgumentException)thrown).ParamName);
    }

    [Fact]
    public void Copying_places_the_items_in_order_from_the_start_index()
    {
        var first = Disposable.Create(() => { });
        var second = Disposable.Create(() => { });
        var composite = new CompositeDisposableNonAlloc { first, second };
        var array = new IDisposable[3];

        composite.CopyTo(array, 1);

        Assert.Equal([null!, first, second], array);
    }
}
