using Generated.Balance;
using Generated.Model;
using Qs.Client.Meta;
using Qs.Client.Services;
using R3;

namespace Qs.Client.Session.Player;

/// <summary>The player-action front: the only writer of the client's copy of the player record.</summary>
public sealed partial class UserController : IUserController, IDisposable
{
    private readonly Subject<Unit> _changed = new();

    public UserController(User model, GameplayConfigs balance, IServerContext serverContext, ITimeController timeController,
        AnalyticsAggregator analytics, IMessageBoxViewController messageBox)
    {
        Model = model;
        Balance = balance;
        ServerContext = serverContext;
        TimeController = timeController;
        Analytics = analytics;
        MessageBox = messageBox;
    }

    public User Model { get; }

    public GameplayConfigs Balance { get; }

    public IServerContext ServerContext { get; }

    public ITimeController TimeController { get; }

    public AnalyticsAggregator Analytics { get; }

    public IMessageBoxViewController MessageBox { get; }

    public int ClaimedLevel => 0;

    public Observable<EWeaponType> OnAmmoExhausted => Observable.Never<EWeaponType>();

    public Observable<int> NewLevelReached => Observable.Never<int>();

    public Observable<int> XpAdded => Observable.Never<int>();

    public Observable<Unit> OnChange => _changed;

    public int GetLevel() => 0;

    public void ClaimLevelReward(int level)
    {
    }

    public bool HasGirlForCard(string cardId) => false;

    public void Dispose() => _changed.Dispose();
}
