using System.Collections.Concurrent;
using Qs.Engine.Objects;

namespace Qs.Engine.Animation;

/// <summary>
/// The parameters an object's look reads to choose its state: bools by parameter id, set by the game
/// and read by the look's components each frame. A parameter never set reads false.
/// </summary>
public sealed class Animator : Behaviour
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);

    private readonly Dictionary<int, bool> _bools = [];

    /// <summary>The id of the parameter named <paramref name="name"/>: the same id for the same name for the whole process.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Ids.GetOrAdd(name, static (_, ids) => ids.Count + 1, Ids);
    }

    public void SetBool(int id, bool value) => _bools[id] = value;

    public bool GetBool(int id) => _bools.GetValueOrDefault(id);
}
