using Core;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Hangar;
using Qs.Client.Hangar.Quests;
using Qs.Client.Quests.Graph;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>
/// The reward of a quest: "Give" shows it in the reward popup (or at once without a popup, or once the
/// player collects it on a quest screen), and closing sends "Completed". The node holds while the popup
/// is open or the collect is awaited; its unloading ends it as an active node, which pays the balance's reward.
/// </summary>
[Port(PortType.In, "Give", typeof(AnyType), PortEventType.Event)]
[Port(PortType.Out, "Completed", typeof(AnyType), PortEventType.Event)]
public sealed class RewardNode : BaseProcessor<RewardNode>, IResumableNode, IServerActionProvider
{
    public const string RewardsTag = "REWARDS";
    public const string QuestsTag = "QuestsTag";
    private SerializableReward _reward;
    private bool _showingUi;
    private bool _waitingManual;
    private IContainer? _container;
    private bool _buttonToQuests;

    public bool WithoutUi { get; set; }

    public bool OnlyManual { get; set; }

    public bool IsShowingUi => _showingUi;

    public bool IsWaitingManual => _waitingManual;

    public override bool CanSuspend => !_showingUi && !_waitingManual;

    public override bool DontLoadOnDependency => true;

    /// <summary>The reward shown; the one paid comes from the balance.</summary>
    public Reward Reward
    {
        get => _reward.Read(static _ => { });
        set => _reward = SerializableReward.Of(value);
    }

    /// <summary>The first completion action's reward of the balance node; an empty reward without one.</summary>
    public static Reward RewardSyncWithGraph(Node? node) =>
        node is { CompleteQuestActions.Count: > 0 } && node.CompleteQuestActions[0].Reward is { } reward ? reward : new Reward();

    public override void InitCompute(IContainer? container) => _container = container;

    public override void In(string destinationPort, object? data, NodeData nodeData)
    {
        if (string.Equals(destinationPort, "Give", StringComparison.Ordinal))
        {
            OnGive();
        }
    }

    public void Resume() => OnGive();

    /// <summary>The quest screens' collect: pays out an only-manual reward; the flag adds the popup's button to the quests.</summary>
    public void ManualGive(bool buttonToQuests)
    {
        _buttonToQuests = buttonToQuests;
        if (OnlyManual)
        {
            _waitingManual = false;
            Give();
        }
    }

    public void Give()
    {
        if (WithoutUi)
        {
            SendSignal("Completed", AnyType.Default);
            return;
        }

        ShowUi();
    }

    public void SyncWithGraphInfo(Node? node) => Reward = RewardSyncWithGraph(node);

    /// <summary>The reward as the text reads, the failure of an unreadable text logged.</summary>
    public Reward ReadReward() => _reward.Read(message => Write(LogLevel.Error, message));

    protected override RewardNode CloneInternal()
    {
        var clone = base.CloneInternal();
        clone._reward = _reward;
        clone.WithoutUi = WithoutUi;
        clone.OnlyManual = OnlyManual;
        return clone;
    }

    private void OnGive()
    {
        if (OnlyManual)
        {
            _waitingManual = true;
            return;
        }

        Give();
    }

    private void ShowUi()
    {
        _showingUi = true;
        var popup = _container?.Resolve<RewardReceivedPopup>();
        var localization = _container?.Resolve<IQuestModel>()?.Localization;
        string? secondButton = null;
        Action? secondAction = null;
        if (_buttonToQuests)
        {
            _buttonToQuests = false;
            secondButton = localization?.Translate(QuestsTag) ?? QuestsTag;
            secondAction = OpenQuestsWindow;
        }

        var data = new RewardReceivedPopUpData(localization?.Translate(RewardsTag) ?? RewardsTag, ReadReward(), secondButton, ButtonClick2: secondAction, AnyButtonClick: OnClosed);
        if (popup is null)
        {
            // Without the popup the player could never close it, and the story would stop here.
            Write(LogLevel.Error, "RewardNode has no reward popup. Id:" + Id);
            OnClosed();
            return;
        }

        popup.Show(data, mode: UiViewController.Mode.Over);
    }

    private void OnClosed()
    {
        _showingUi = false;
        SendSignal("Completed", AnyType.Default);
    }

    private void OpenQuestsWindow()
    {
        if (_container?.Resolve<QuestsTabSchedule>() is { } tab)
        {
            tab.ScheduleStartTab = 0;
        }

        if (_container?.Resolve<StoryQuestsShowFrom>() is { } subTab)
        {
            subTab.ShowFromType = StoryQuestsSubTab.ShowFrom.MainMenu;
        }

        _container?.Resolve<MainMenuPopup>()?.ShowHangarTab(HangarPopUp.HangarTabs.Quests).Subscribe();
    }
}
