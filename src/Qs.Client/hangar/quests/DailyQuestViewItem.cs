/*
 * Shows one daily quest and passes a click on its collect button to the parent list. Populate
 * stores the data and fills the reward, then UpdateView draws the rest from the quest's first
 * condition. Initialize and Suspend add and remove the button's listener as a pair.
 */
using Core;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;

namespace Qs.Client.Hangar.Quests;

/// <summary>A daily quest row: its first condition's name and progress, the done mark, the collect button and the reward.</summary>
public sealed class DailyQuestViewItem : ChildCellBase<DailyQuestViewList>, IPopulatable<DailyQuestViewData>
{
    public const string NoConditions = "DailyQuestViewItem Data.Quest.Conditions.Count == 0";

    [field: TemplateField]
    public Label? TittleText { get; set; }

    [field: TemplateField]
    public Label? ProgressText { get; set; }

    [field: TemplateField]
    public Entity? DoneText { get; set; }

    /// <summary>Filled from 0 to 1 by the progress.</summary>
    [field: TemplateField]
    public SpriteImage? ProgressBar { get; set; }

    /// <summary>The collect button, bound to <see cref="CollectClick"/>.</summary>
    [field: TemplateField]
    public Button? ButtonCollect { get; set; }

    [field: TemplateField]
    public RewardUiView? RewardUiView { get; set; }

    public DailyQuestViewData Data { get; private set; }

    public void Populate(DailyQuestViewData data)
    {
        // Must come before UpdateView, which reads the quest and its state from Data.
        Data = data;
        RewardUiView?.UpdateView(data.ConfigQuest?.Reward);
        UpdateView();
    }

    public void DePopulate()
    {
    }

    /// <summary>
    /// Can be called again to redraw from the stored Data, but needs an earlier Populate, since a
    /// default Data has no quest.
    /// </summary>
    public void UpdateView()
    {
        if (Data.Quest.Conditions.Count == 0)
        {
            // Without a condition there is no name or progress to show, so the widgets stay as
            // they were.
            Engine.Log.For("").Error(NoConditions);
            return;
        }

        var condition = Data.Quest.Conditions[0];
        TittleText?.Text = condition.GetNameText();
        var progress = condition.GetProgress();
        // The bar is limited to its full width: progress 1.5 fills it to 1, while the tests below
        // use the raw value.
        ProgressBar?.FillAmount = Math.Clamp(progress, 0f, 1f);
        DoneText?.SetActive(progress >= 1f);
        ProgressText?.Entity.SetActive(progress < 1f);
        if (progress < 1f)
        {
            // An unfinished quest cannot be collected, whatever its stored state says.
            ButtonCollect?.Entity.SetActive(false);
            ProgressText?.Text = condition.GetTextProgress();
            return;
        }

        // The pattern fails on null as well, so a finished quest without a stored state shows no
        // button.
        ButtonCollect?.Entity.SetActive(Data.QuestState is { IsCollected: false });
    }

    public void CollectClick() => Parent?.CollectClick(Data);

    protected internal override void Initialize(IContainer container)
    {
        base.Initialize(container);
        ButtonCollect?.OnClick.AddListener(CollectClick);
    }

    protected override void Suspend()
    {
        ButtonCollect?.OnClick.RemoveListener(CollectClick);
        base.Suspend();
    }
}
