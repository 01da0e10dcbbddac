using Qs.Client.Ui;

namespace Qs.Client.Quests.Daily;

/// <summary>A row of completed and uncompleted markers, one per daily quest.</summary>
public sealed class DailyQuestsProgressList : UIList<DailyQuestsProgressListItem, bool>
{
    public DailyQuestsProgressListItem GetProgressItemPositionAtIndex(int index) => GetCellAt(index);

    public void SetProgressItemAsCompleted(int index) => GetCellAt(index).SetAsCompleted();
}
