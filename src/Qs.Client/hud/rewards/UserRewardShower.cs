using Core;
using Generated.Model;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Tutorial;
using Qs.Client.Ui;
using R3;

namespace Qs.Client.Hud.Rewards;

/// <summary>
/// Shows the gifts the login brought, one at a time, in the reward popup; each is collected on the meta
/// server when the player presses any of its buttons, and the next one follows a frame later. While a
/// tutorial module runs the gifts wait for its end.
/// </summary>
public sealed class UserRewardShower : ManagedMonoBeh, IPlayable
{
    private IRootController? _root;
    private IModelController? _model;
    private RewardReceivedPopup? _rewardView;
    private UiViewController? _uiViewController;
    private LocalizationHelper? _localization;
    private ITutorialController? _tutorial;

    public void Play() => ShowNextGift();

    /// <summary>Takes the first gift off the login's list and queues its popup.</summary>
    public void ShowNextGift()
    {
        if (IsSuspended || _tutorial is { IsTutorialActive: true } || _root?.Gifts is not { Count: > 0 } gifts || _rewardView is null || _uiViewController is null)
        {
            return;
        }

        var gift = gifts[0];
        gifts.RemoveAt(0);
        var title = _localization?.Translate("GIFT") ?? "GIFT";
        _uiViewController.ScheduleToShow(_rewardView, new RewardReceivedPopUpData(title, gift.Reward, AnyButtonClick: () => CollectReward(gift)), UiViewController.Mode.After);
    }

    /// <summary>Adds the gift to the record, tells the meta server, and shows the next gift at the next frame.</summary>
    public void CollectReward(UserGift gift)
    {
        _model?.User.CollectUserGift(gift);
        Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, shower) => shower.ShowNextGift());
    }

    protected internal override void Initialize(IContainer container)
    {
        _root = container.Resolve<IRootController>();
        _model = container.Resolve<IModelController>();
        _rewardView = container.Resolve<RewardReceivedPopup>();
        _uiViewController = container.Resolve<UiViewController>();
        _localization = container.Resolve<LocalizationHelper>();
        _tutorial = container.Resolve<ITutorialController>();
        if (_tutorial is not null)
        {
            LifetimeDisposable.Add(_tutorial.OnModuleComplete.Subscribe(this, static (_, shower) => shower.ShowNextGift()));
        }
    }
}
