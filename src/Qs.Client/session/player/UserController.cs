using Generated.Balance;
using Generated.Model;
using Qs.Client.Meta;
using Qs.Client.Services;
using Qs.Client.Session.Bases;
using Qs.Client.Session.Clock;
using R3;

namespace Qs.Client.Session.Player;

/// <summary>The player-action front: the only writer of the client's copy of the player record.</summary>
public sealed partial class UserController : BaseSubjectController<User, UserController>, IUserController
{
    public UserController(User model, GameplayConfigs balance, IServerContext serverContext, TimeController timeController,
        AnalyticsAggregator analytics, IMessageBoxViewController messageBox)
        : base(model, balance, serverContext, timeController)
    {
        Analytics = analytics;
        MessageBox = messageBox;
    }

    public AnalyticsAggregator Analytics { get; }

    public IMessageBoxViewController MessageBox { get; }

    public int ClaimedLevel => 0;

    public Observable<EWeaponType> OnAmmoExhausted => Observable.Never<EWeaponType>();

    public Observable<int> NewLevelReached => Observable.Never<int>();

    public Observable<int> XpAdded => Observable.Never<int>();

    Observable<Unit> IUserController.OnChange => OnChange.AsUnitObservable();

    public int GetLevel() => 0;

    public void ClaimLevelReward(int level)
    {
    }

    public bool HasGirlForCard(string cardId) => false;
}
