using System.Collections;

namespace ClientServer.SharedClasses;

/// <summary>A comparison function as a comparer; both compares pass their arguments in order.</summary>
public sealed class ComparisonComparer<T> : IComparer<T>, IComparer
{
    private readonly Comparison<T> _comparison;

    public ComparisonComparer(Comparison<T> comparison)
    {
        ArgumentNullException.ThrowIfNull(comparison);
        _comparison = comparison;
    }

    public int Compare(T? x, T? y) => _comparison(x!, y!);

    int IComparer.Compare(object? x, object? y) => _comparison((T)x!, (T)y!);
}
