namespace ClientServer.SharedClasses;

public static class SortExtensions
{
    /// <summary>Sorts in place, ascending by the elements' own ordering; equal elements may change places.</summary>
    public static void Sort<T>(this IList<T> list)
        where T : IComparable<T> =>
        SortThroughArray(list, Comparer<T>.Default);

    /// <summary>Sorts in place by the comparison; equal elements may change places.</summary>
    public static void Sort<T>(this IList<T> list, Comparison<T> comparison) =>
        SortThroughArray(list, new ComparisonComparer<T>(comparison));

    /// <summary>A lazy, stable ordering: equal elements keep their input order.</summary>
    public static IEnumerable<T> OrderBy<T>(this IEnumerable<T> source, Comparison<T> comparison) =>
        Enumerable.OrderBy(source, static element => element, new ComparisonComparer<T>(comparison));

    private static void SortThroughArray<T>(IList<T> list, IComparer<T> comparer)
    {
        var items = new T[list.Count];
        list.CopyTo(items, 0);
        Array.Sort(items, comparer);
        for (var i = 0; i < items.Length; i++)
        {
            list[i] = items[i];
        }
    }
}
