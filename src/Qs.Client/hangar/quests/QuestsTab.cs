namespace Qs.Client.Hangar.Quests;

/// <summary>The hangar's quests tab as others ask for it: the sub-tab it opens on next, one per game.</summary>
public sealed class QuestsTab
{
    public const int NoScheduledTab = -1;

    /// <summary>The sub-tab the next opening shows; <see cref="NoScheduledTab"/> for the one last shown.</summary>
    public int ScheduleStartTab { get; set; } = NoScheduledTab;
}
