namespace Qs.Client.Tutorial;

/// <summary>Stands in for the story quests until they land: no story graph is loaded, so no node is active.</summary>
public sealed class QuestNodeActivityProbeStandIn : IQuestNodeActivityProbe
{
    public bool IsQuestNodeActive(ulong nodeId) => false;
}
