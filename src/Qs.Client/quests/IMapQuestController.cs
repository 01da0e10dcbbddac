namespace Qs.Client.Quests;

/// <summary>A quest controller of one map (daily quests, titles, the simple-quest batcher), as far as its map controller owns it.</summary>
public interface IMapQuestController : IDisposable
{
}
