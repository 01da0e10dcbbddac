using Core;
using Generated.Model;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Client.Session.Root;
using Qs.Client.Ui;
using R3;

namespace Qs.Client.Hud.Rewards;

/// <summary>
/// Shows the gifts the login brought, one at a time, in the reward popup; each is collected on the meta
/// server when the player presses any of its buttons, and the next one follows a frame later.
/// </summary>
public sealed class UserRewardShower : ManagedMonoBeh, IPlayable
{
    private RootController? _root;
    private IModelController? _model;
    private RewardReceivedPopup? _rewardView;
    private UiViewController? _uiViewController;
    private LocalizationHelper? _localization;

    public void Play() => ShowNextGift();

    /// <summary>Takes the first gift off the login's list and queues its popup.</summary>
    public void ShowNextGift()
    {
        if (IsSuspended || _root?.Gifts is not { Count: > 0 } gifts || _rewardView is null || _uiViewController is null)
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
        (_model?.User as UserController)?.CollectUserGift(gift);
        Observable.NextFrame(Engine.FrameProvider).Subscribe(this, static (_, shower) => shower.ShowNextGift());
    }

    protected internal override void Initialize(IContainer container)
    {
        _root = container.Resolve<IRootController>() as RootController;
        _model = container.Resolve<IModelController>();
        _rewardView = container.Resolve<RewardReceivedPopup>();
        _uiViewController = container.Resolve<UiViewController>();
        _localization = container.Resolve<LocalizationHelper>();
    }
}
