namespace Qs.Client.Quests.Simple;

/// <summary>Something that keeps its progress in an <see cref="IItemState"/>.</summary>
public interface IStatefulItem
{
    void SetState(IItemState state);
}
