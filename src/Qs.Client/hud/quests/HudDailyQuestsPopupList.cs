/*
 * Adds to the UI list a lookup that compares the cells' quests by QuestId, not by reference, so
 * that HqpDailyQuests does not list a quest twice.
 */
using Qs.Client.Quests.Simple;
using Qs.Client.Ui;

namespace Qs.Client.Hud.Quests;

/// <summary>The daily cells of the HUD quests panel.</summary>
public sealed class HudDailyQuestsPopupList : UIList<HudDailyQuestsPopupListItem, Quest>
{
    public bool Contains(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        for (var i = 0; i < Count; i++)
        {
            if (GetItemDataAt(i) is Quest listed && listed.QuestId == quest.QuestId)
            {
                return true;
            }
        }

        return false;
    }
}
