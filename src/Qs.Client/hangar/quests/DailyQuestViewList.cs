using Qs.Client.Ui;

namespace Qs.Client.Hangar.Quests;

/// <summary>The daily quest rows; a row's collect button reaches the sub-tab through <see cref="OnCollectClick"/>.</summary>
public sealed class DailyQuestViewList : UIListParent<DailyQuestViewItem, DailyQuestViewData, DailyQuestViewList>
{
    public Action<DailyQuestViewData>? OnCollectClick { get; set; }

    public void CollectClick(DailyQuestViewData data) => OnCollectClick?.Invoke(data);
}
