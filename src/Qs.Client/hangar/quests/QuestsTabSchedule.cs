namespace Qs.Client.Hangar.Quests;

/// <summary>The sub-tab the hangar's quests tab opens on next, one per game: its openers set it before they open it.</summary>
public sealed class QuestsTabSchedule
{
    public const int NoScheduledTab = -1;

    /// <summary>The sub-tab the next opening shows; <see cref="NoScheduledTab"/> for the story sub-tab.</summary>
    public int ScheduleStartTab { get; set; } = NoScheduledTab;
}
