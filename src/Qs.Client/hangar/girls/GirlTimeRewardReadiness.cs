/*
 * Answers whether a card's timed reward is due for code that holds only the interface, by passing
 * the question to the static rule in GirlsCollectionListItem and dropping the ready time it also
 * computes.
 */
using Core;
using Generated.Balance;
using Generated.Model;

namespace Qs.Client.Hangar.Girls;

/// <summary>The collection's timed-reward rule for the badges that ask it.</summary>
public sealed class GirlTimeRewardReadiness : ManagedMonoBeh, ITypeProvider, IGirlTimeRewardReadiness
{
    public IEnumerable<Type> GetTypes()
    {
        yield return typeof(IGirlTimeRewardReadiness);
    }

    public bool IsReadyToCollectTimeRewardGirl(ItemGirl girl, ConfigGirl config, long serverTime) =>
        GirlsCollectionListItem.IsReadyToCollectTimeRewardGirl(girl, config, serverTime, out _);

    protected internal override void Initialize(IContainer container)
    {
    }
}
