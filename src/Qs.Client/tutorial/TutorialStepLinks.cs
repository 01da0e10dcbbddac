using Qs.Engine.Objects;

namespace Qs.Client.Tutorial;

/// <summary>
/// Links between the components of one step object, asked for while the step's components are added
/// and made once they all are, so that a component may name one added after it.
/// </summary>
public sealed class TutorialStepLinks
{
    private readonly List<(Entity Step, int Index, Action<TutorialStepComponent> Set)> _pending = [];

    public void Add(Entity step, int index, Action<TutorialStepComponent> set) => _pending.Add((step, index, set));

    /// <summary>Makes the links asked for on <paramref name="step"/>, whose components are <paramref name="components"/> in template order.</summary>
    public void Resolve(Entity step, IReadOnlyList<TutorialStepComponent> components)
    {
        ArgumentNullException.ThrowIfNull(components);
        for (var i = 0; i < _pending.Count; i++)
        {
            var (owner, index, set) = _pending[i];
            if (owner == step)
            {
                set(components[index]);
            }
        }

        _pending.RemoveAll(link => link.Step == step);
    }
}
