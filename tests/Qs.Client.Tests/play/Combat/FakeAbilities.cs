/*
 * Answers from a set of girl ids that the test edits directly, so a change counts from the next
 * query on.
 */
using Qs.Client.Play.Combat;

namespace Qs.Client.Tests.Play.Combat;

internal sealed class FakeAbilities : IAbilityStates
{
    public HashSet<int> Active { get; } = [];

    public bool IsActiveAbility(int girlUniqueId) => Active.Contains(girlUniqueId);
}
