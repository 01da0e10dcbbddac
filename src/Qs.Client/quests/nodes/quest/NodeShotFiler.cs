namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>The shots the damage trigger counts.</summary>
public enum NodeShotFiler
{
    All = 0,
    Npc = 1,
    NpcRare = 2,
    Pvp = 3,
}
