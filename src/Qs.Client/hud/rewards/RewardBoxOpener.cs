using Algorithms;
using ClientServer.SharedClasses;
using Core;
using Generated.Model;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Hud.Rewards;

/// <summary>
/// Opens the player's unopened reward boxes one at a time: rolls a box's reward, shows it in the reward
/// popup and, on any of its buttons, spends the box and sends the rolled reward to the meta server.
/// A box id without configuration is passed over for the component's life, a box whose roll came out
/// empty until the next change of the record, so neither holds back the boxes behind it. While a
/// tutorial module runs the boxes wait for its end.
/// </summary>
public sealed class RewardBoxOpener : ManagedMonoBeh, ITypeProvider, IPlayable
{
    public const string LogPrefix = "RewardBoxOpener";

    private readonly HashSet<string> _unconfigured = new(StringComparer.Ordinal);
    private IModelController? _model;
    private RewardReceivedPopup? _rewardPopup;
    private UiViewController? _uiViewController;
    private LocalizationHelper? _localization;
    private ITutorialController? _tutorial;
    private bool _popupShown;
    private Reward? _reward;

    /// <summary>The draws of the box rolls.</summary>
    public IRandomSource Random { get; set; } = new SeededRandomSource(System.Random.Shared.Next());

    private LogChannel Log => Engine.Log.For(LogPrefix);

    public IEnumerable<Type> GetTypes()
    {
        yield return GetType();
    }

    public void Play()
    {
        if (_model is { } model)
        {
            OnUserChanged(model.User);
        }
    }

    /// <summary>With no box popup pending, shows the first box in the record's order that can be opened.</summary>
    public void OnUserChanged(IUserController user)
    {
        ArgumentNullException.ThrowIfNull(user);
        // A running tutorial module holds the screen: the boxes wait for its end.
        if (_popupShown || _tutorial is { IsTutorialActive: true } || user.Model.RewardBoxesManager?.RewardBoxes is not { Count: > 0 } boxes)
        {
            return;
        }

        foreach (var (id, count) in boxes.ToArray())
        {
            if (count > 0 && !_unconfigured.Contains(id) && ShowPopup(id, count))
            {
                return;
            }
        }
    }

    /// <summary>Rolls the box and queues its popup; false when the box cannot be opened now.</summary>
    public bool ShowPopup(string boxId, int count)
    {
        if (_model?.GamePlayConfig.RewardBoxCollection?.GetConfigById(boxId) is not { } box)
        {
            _unconfigured.Add(boxId);
            Log.Error("OpenRewardBox: config is null for key " + boxId);
            return false;
        }

        _reward = box.Reward?.ToReward(Random);
        if (_reward is not { } reward || reward.IsEmpty())
        {
            Log.Error("OpenRewardBox: reward is empty for key " + boxId);
            return false;
        }

        if (_uiViewController is null || _rewardPopup is null)
        {
            return false;
        }

        _popupShown = true;
        var title = _localization?.Translate("RewardBoxOpened") ?? "RewardBoxOpened";
        _uiViewController.ScheduleToShow(_rewardPopup, new RewardReceivedPopUpData(title, reward, AnyButtonClick: () => ButtonClick(boxId, reward)), UiViewController.Mode.After);
        return true;
    }

    /// <summary>Spends the box for the rolled reward; the change that follows brings the next box.</summary>
    public void ButtonClick(string boxId, Reward reward)
    {
        _popupShown = false;
        _model?.User.OpenRewardBox(boxId, reward);
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (container.ResolveOptional<FlowDraws>() is { } draws)
        {
            Random = draws.NextSource();
        }

        _model = container.Resolve<IModelController>();
        if (_model is null)
        {
            return;
        }

        _rewardPopup = container.Resolve<RewardReceivedPopup>();
        _uiViewController = container.Resolve<UiViewController>();
        _localization = container.Resolve<LocalizationHelper>();
        _tutorial = container.Resolve<ITutorialController>();
        var user = _model.User;
        LifetimeDisposable.Add(user.OnChange.Subscribe((Opener: this, User: user), static (_, state) => state.Opener.OnUserChanged(state.User)));
        if (_tutorial is not null)
        {
            LifetimeDisposable.Add(_tutorial.OnModuleComplete.Subscribe((Opener: this, User: user), static (_, state) => state.Opener.OnUserChanged(state.User)));
        }
    }
}
