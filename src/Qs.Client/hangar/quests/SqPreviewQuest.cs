/*
 * Shows one story quest at a time and turns presses of its button into events for the sub-tab.
 * ShowPreviewFor keeps the row, and UpdateView redraws texts, conditions, state and rewards from
 * it. Click first tries to hand in a delivery, then ReportClick publishes the quest together with
 * the state held in _state. That field is shared by drawing and pressing, so it has to match what
 * the button shows. Initialize comes before use, and Suspend undoes its listener.
 */
using Core;
using Generated.Model;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Services.Localization;
using Qs.Client.Ui;
using Qs.Engine.Objects;
using Qs.Engine.UI.Text;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Quests;

/// <summary>
/// The right-hand panel of the story quests: the selected quest's texts, conditions and reward and one
/// state button. It reports the button and hands in a delivery itself; the sub-tab does the rest.
/// </summary>
public sealed partial class SqPreviewQuest : Behaviour, IContainerReceiver
{
    public const string PirateQuestTag = "PirateQuest";
    public const string ReachLevelNTag = "ReachLevelN";
    public const string GetQuestInNearBuildingTag = "GetQuestInNearBuilding";
    public const string GetQuestInPirateBuildingTag = "GetQuestInPirateBuilding";
    public const string StateNotFound = "State not found in _stateActions";
    public const string RewardItemsNull = "RewardUIView reward.items is null";

    /// <summary>
    /// Created by the first read of OnClick; while it is null a press still updates the panel but
    /// is reported to nobody.
    /// </summary>
    private Subject<SqPreviewQuestClickData>? _onClick;
    private SqSelectableListData? _data;
    /// <summary>
    /// State the button was last drawn for, which a press is reported with. It starts as Stopped,
    /// the zero value, until UpdateView derives it from the quest.
    /// </summary>
    private SqSelectableList.State _state;
    private StoryQuestsShowFrom? _showFrom;
    private LocalizationHelper? _localization;

    [field: TemplateField]
    public Label? QuestName { get; set; }

    [field: TemplateField]
    public Label? QuestDescription { get; set; }

    [field: TemplateField]
    public SqQuestConditionsView? ConditionsView { get; set; }

    /// <summary>XP, honour, hard and soft currency.</summary>
    [field: TemplateField]
    public RewardUiView? SmallRewardView { get; set; }

    [field: TemplateField]
    public RewardUiView? LikesAndShardsRewardView { get; set; }

    [field: TemplateField]
    public RewardUiView? BigRewardView { get; set; }

    [field: TemplateField]
    public RewardUiView? GirlsRewardView { get; set; }

    /// <summary>The state button, bound to <see cref="Click"/>.</summary>
    [field: TemplateField]
    public Button? Button { get; set; }

    [field: TemplateField]
    public Label? ButtonText { get; set; }

    [field: TemplateField]
    public Label? TextGetQuestInNearBuilding { get; set; }

    [field: TemplateField]
    public Entity? ButtonGreen { get; set; }

    [field: TemplateField]
    public Entity? ButtonBlue { get; set; }

    [field: TemplateField]
    public Entity? ButtonRed { get; set; }

    [field: TemplateField]
    public Entity? QuestCompletedText { get; set; }

    [field: TemplateField]
    public Entity? QuestStartedText { get; set; }

    [field: TemplateField]
    public Label? TextToClaimLevel { get; set; }

    /// <summary>
    /// Suspend drops the subject behind this, so a subscriber has to subscribe again afterwards;
    /// the next read makes a new one.
    /// </summary>
    public Observable<SqPreviewQuestClickData> OnClick => _onClick ??= new Subject<SqPreviewQuestClickData>();

    public SqSelectableList.State State => _state;

    public SqSelectableListData? Data => _data;

    public SqStoryQuestData? StoryQuestData => _data?.StoryQuestNodeData;

    /// <summary>
    /// Falls back to the main menu until Initialize has resolved the shared holder. The value is
    /// read afresh on each use because the holder is changed by the tab's openers and by its Hide.
    /// </summary>
    private StoryQuestsSubTab.ShowFrom ShowFromType => _showFrom?.ShowFromType ?? StoryQuestsSubTab.ShowFrom.MainMenu;

    public void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _showFrom = container.Resolve<StoryQuestsShowFrom>();
        _localization = container.Resolve<LocalizationHelper>();
        Button?.OnClick.AddListener(Click);
    }

    public void Suspend()
    {
        Button?.OnClick.RemoveListener(Click);
        _onClick?.Dispose();
        _onClick = null;
    }

    /// <summary>
    /// The panel is activated before it is filled, which also brings it back after Clear has hidden
    /// it.
    /// </summary>
    public void ShowPreviewFor(SqSelectableListData data)
    {
        Entity.SetActive(true);
        _data = data;
        UpdateView();
    }

    /// <summary>Shows the quest again unless the panel has none or shows a collected one.</summary>
    public void Refresh()
    {
        // A collected quest keeps its Completed display here, because UpdateView would derive the
        // state again from the graph and overwrite it.
        if (_data is not null && _state != SqSelectableList.State.Completed)
        {
            UpdateView();
        }
    }

    /// <summary>Hides the panel and its rewards; the row stays kept.</summary>
    public void Clear()
    {
        Entity.SetActive(false);
        ClearRewards();
    }

    /// <summary>Hands in a delivery that can be handed in here (a frame later the quest is ready), then reports the press.</summary>
    public void Click()
    {
        if (_data is not { } data)
        {
            return;
        }

        // Deliveries are tried in graph order and the first one that can be handed in ends the
        // press, so one press hands in at most one delivery.
        var story = data.StoryQuestNodeData;
        foreach (var delivery in QuestGraphHelper.GetDeliveryNodesForQuest(story.Graph, story.QuestNode.Id))
        {
            // The stored state has to be on the node before the checks below, since they question
            // the node itself.
            AttachState(delivery, story);
            // Handing in applies to a taken quest alone. With Stopped or ReadyToCollect every
            // delivery is skipped and the press reaches the plain report at the end, which starts
            // or collects the quest.
            if (delivery.IsCompleted(data.ModelController) || _state != SqSelectableList.State.Started)
            {
                continue;
            }

            if (delivery.CanDeliveredNow(data.ModelController.MapName, ShowFromType, story.QuestNode.IsPirateQuest))
            {
                delivery.SendComplete();
                Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, preview) =>
                {
                    // The state is set by hand so that the report asks for collection. Left at
                    // Started, the same report would make the sub-tab stop the quest that was just
                    // delivered.
                    preview._state = SqSelectableList.State.ReadyToCollect;
                    preview.ReportClick();
                });
                // Returning here keeps the press from also being reported at once as Started,
                // which means abort.
                return;
            }
        }

        ReportClick();
    }

    /// <summary>
    /// Copies the stored state onto the delivery node; without a store or an entry the node keeps
    /// the state it has.
    /// </summary>
    private static void AttachState(DeliveryConditionNode delivery, SqStoryQuestData story)
    {
        if (story.NodeStateStore?.GetForNoCreate(delivery.Id) is { } state)
        {
            delivery.SetNodeState(state);
        }
    }

    /// <summary>
    /// Publishes the press, then brings the panel in line with its outcome. Subscribers run inside
    /// OnNext, so a started or stopped quest has already been passed to the quest player when the
    /// view is rebuilt below.
    /// </summary>
    private void ReportClick()
    {
        if (_data is not { } data)
        {
            return;
        }

        var story = data.StoryQuestNodeData;
        // The state sent is the one before the press: Stopped asks to start, Started to abort,
        // ReadyToCollect to collect.
        _onClick?.OnNext(new SqPreviewQuestClickData(story.QuestNode, _state, story.RewardNode));
        if (_state == SqSelectableList.State.ReadyToCollect)
        {
            // Collection moves straight to Completed instead of asking the graph, and the check
            // below then skips the full redraw.
            _state = SqSelectableList.State.Completed;
            UpdateButtonView();
        }

        if (_data is not null && _state != SqSelectableList.State.Completed)
        {
            UpdateView();
        }
    }

    private void UpdateView()
    {
        if (_data is not { } data)
        {
            return;
        }

        var story = data.StoryQuestNodeData;
        var reward = story.RewardNode?.Reward;
        QuestName?.Text = Translate(story.QuestNode.NameTag);
        QuestDescription?.Text = GetDescription(story.QuestNode);
        ConditionsView?.SetData(data);
        // The state is derived before the button is redrawn, and it replaces any value set by hand
        // during a press.
        _state = SqSelectableList.GetState(data);
        UpdateButtonView();
        // Clearing comes before the early return, so a quest without a reward does not keep the
        // rewards of the quest shown before it.
        ClearRewards();
        if (reward is null || reward.IsEmpty())
        {
            return;
        }

        ShowReward(reward);
    }

    /// <summary>
    /// A pirate quest gets a centred bold heading above its text: a line break, the heading, two
    /// line breaks, then the description.
    /// </summary>
    private string GetDescription(QuestNode quest)
    {
        var description = Translate(quest.DescriptionTag);
        return quest.IsPirateQuest
            ? "\n" + LocalizationHelper.AlignCenter(LocalizationHelper.Bold(Translate(PirateQuestTag))) + "\n\n" + description
            : description;
    }

    /// <summary>
    /// XP and honour become separate entries, each with the other amount at zero: 50 XP and 10
    /// honour add (50, 0) and then (0, 10). Amounts of zero or less add nothing. UpdateView has
    /// cleared the views beforehand, as this method only adds.
    /// </summary>
    private void ShowReward(Reward reward)
    {
        if (reward.Xp > 0)
        {
            SmallRewardView?.AddData(new MaterialCountUiListData(null, reward.Xp, 0));
        }

        if (reward.Honor > 0)
        {
            SmallRewardView?.AddData(new MaterialCountUiListData(null, 0, reward.Honor));
        }

        // The wire form knows no missing list: an empty one stands for it.
        if (reward.Items.Count == 0)
        {
            Engine.Log.For("").Warning(RewardItemsNull);
            return;
        }

        foreach (var item in reward.Items)
        {
            RewardViewFor(item)?.Add(item);
        }
    }

    /// <summary>Currencies go to the small view, likes and shards to theirs, girl cards to the girls and the rest to the big view.</summary>
    private RewardUiView? RewardViewFor(PriceItem item)
    {
        // The tests run from exact ids to the broader type and suffix test, and the first match
        // decides the view.
        if (item.Id is ClientServer.SharedClasses.Constants.HardMaterialId or ClientServer.SharedClasses.Constants.SoftMaterialId)
        {
            return SmallRewardView;
        }

        if (item.Id is "like" or "shards")
        {
            return LikesAndShardsRewardView;
        }

        // The suffix test is case-sensitive: an id such as "AnnaCoin" goes to the girls view
        // whatever its type, while "annacoin" needs the Girl type to get there.
        if (item.Type == ECurrencyType.Girl || item.Id.EndsWith("Coin", StringComparison.Ordinal))
        {
            return GirlsRewardView;
        }

        return BigRewardView;
    }

    private void ClearRewards()
    {
        SmallRewardView?.Clear();
        LikesAndShardsRewardView?.Clear();
        BigRewardView?.Clear();
        GirlsRewardView?.Clear();
    }

    /// <summary>
    /// Without a localization helper the tag itself is shown, so the labels are never given null.
    /// </summary>
    private string Translate(string tag) => _localization?.Translate(tag) ?? tag;
}
