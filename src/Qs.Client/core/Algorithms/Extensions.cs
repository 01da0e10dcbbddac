namespace Algorithms;

/// <summary>Sequence and date helpers.</summary>
public static class Extensions
{
    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>1970-01-01 00:00:00 plus <paramref name="seconds"/>, of unspecified kind.</summary>
    public static DateTime SecondsToDateTime(this long seconds) => UnixEpoch.AddSeconds(seconds);

    public static void ForEach<T>(this IEnumerable<T> ie, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(ie);
        ArgumentNullException.ThrowIfNull(action);
        foreach (var item in ie)
        {
            action(item);
        }
    }

    /// <summary>True at the first element for which <paramref name="search"/> holds; the walk stops there.</summary>
    public static bool Contains<T>(this IEnumerable<T> list, Func<T, bool> search)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(search);
        foreach (var item in list)
        {
            if (search(item))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// True at the first element whose own equality test says it equals <paramref name="search"/>.
    /// Not an extension, so that it never competes with the standard <c>Contains</c> of a sequence.
    /// </summary>
    public static bool Contains<T>(IEnumerable<T> list, T search)
        where T : IEquatable<T>
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var item in list)
        {
            if (item is not null && item.Equals(search))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Everything <paramref name="source"/> still yields from where it stands; it is neither reset nor disposed.</summary>
    public static List<T> ToList<T>(this IEnumerator<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var list = new List<T>();
        while (source.MoveNext())
        {
            list.Add(source.Current);
        }

        return list;
    }
}
