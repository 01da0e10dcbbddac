namespace Qs.Client.Mmo.Callbacks;

/// <summary>
/// The ordered callback targets of one MMO client. A fan-out serves every entry implementing the
/// interface in registration order, reading the length again at each step: a target added during a
/// fan-out is served in it, and removing an entry at or before the current one skips the next.
/// </summary>
public sealed class CallbackTargets
{
    private readonly List<object> _targets = [];

    public IReadOnlyList<object> Targets => _targets;

    public void Add(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _targets.Add(target);
    }

    public void Remove(object target) => _targets.Remove(target);

    public void Clear() => _targets.Clear();

    public void Invoke<T>(Action<T> action)
        where T : class
    {
        for (var index = 0; index < _targets.Count; index++)
        {
            if (_targets[index] is T target)
            {
                action(target);
            }
        }
    }

    public void Invoke<T, TArg>(TArg argument, Action<T, TArg> action)
        where T : class
    {
        for (var index = 0; index < _targets.Count; index++)
        {
            if (_targets[index] is T target)
            {
                action(target, argument);
            }
        }
    }
}
