namespace Qs.Client.Quests.Nodes;

/// <summary>What makes a join node's input ready.</summary>
public enum WhenAllMode
{
    AllTrue = 0,
    AllNotNull = 1,
    AllPresent = 2,
}
