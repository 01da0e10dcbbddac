using System.Collections;

namespace Core;

/// <summary>
/// The handle of one stepwise routine: a stack of enumerators, the started one at the bottom and
/// each one it yields pushed above it. Handles are pooled by their component, so a handle stands for
/// whatever routine it runs now; an empty stack means the routine ended or was stopped.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _enumerators = new();

    public Routine(IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        _enumerators.Push(enumerator);
    }

    /// <summary>
    /// Advances the top enumerator once. A yielded enumerator is pushed and advanced from the next
    /// step on; an ended one is popped, and the one below resumes at the next step. Gives whether
    /// anything is left.
    /// </summary>
    public bool Step()
    {
        if (_enumerators.Count == 0)
        {
            return false;
        }

        var top = _enumerators.Peek();
        var moved = top.MoveNext();

        // The step stopped its own routine (or its component dropped it): nothing of it is left.
        if (_enumerators.Count == 0 || !ReferenceEquals(_enumerators.Peek(), top))
        {
            return _enumerators.Count > 0;
        }

        if (moved)
        {
            if (top.Current is IEnumerator nested)
            {
                _enumerators.Push(nested);
            }

            return true;
        }

        _enumerators.Pop();
        return _enumerators.Count > 0;
    }

    public void Stop() => _enumerators.Clear();

    public void Clear() => _enumerators.Clear();

    /// <summary>Makes a pooled handle run <paramref name="enumerator"/> from its start.</summary>
    public void Add(IEnumerator enumerator)
    {
        ArgumentNullException.ThrowIfNull(enumerator);
        _enumerators.Clear();
        _enumerators.Push(enumerator);
    }
}
