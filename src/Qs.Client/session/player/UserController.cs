using System.Globalization;
using Generated.Balance;
using Generated.Model;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Grpc.Core;
using Qs.Client.Meta;
using Qs.Client.Services;
using Qs.Client.Services.Analytics;
using Qs.Client.Session.Bases;
using Qs.Client.Session.Clock;
using Qs.Client.Session.Inventory;
using Qs.Engine.Logging;
using Qs.Engine.Settings;
using Qs.Shared.Tutorial;
using R3;

namespace Qs.Client.Session.Player;

/// <summary>
/// The player-action front: the only writer of the client's copy of the player record. Each action is
/// checked against the record and the configuration, applied by the rules shared with the meta
/// server, queued as one call without waiting, and announced to the observers.
/// </summary>
public sealed partial class UserController : BaseSubjectController<User, UserController>, IUserController
{
    public const string KeyUserAbsence = "KeyUserAbsence";

    private readonly IDisposable _inventorySubscription;
    private readonly IDisposable _girlCardSubscription;
    private CancellationTokenSource? _cancellationToken;
    private Subject<int>? _newLevelReached;
    private Subject<int>? _xpAdded;
    private Subject<Unit>? _changedActiveShipParams;
    private Subject<int>? _honorAdded;
    private Subject<string>? _onBuyShip;
    private Subject<string>? _changePlayerTitle;
    private Subject<EWeaponType>? _onAmmoExhausted;

    /// <param name="frames">The frame stream whose next frame closes a series of cargo changes.</param>
    public UserController(User model, GameplayConfigs balance, IServerContext serverContext, TimeController timeController,
        AnalyticsAggregator analytics, IMessageBoxViewController messageBox, FrameProvider frames)
        : base(model, balance, serverContext, timeController)
    {
        WeaponAmmosManager = new WeaponAmmoManagerWrapper(model.WeaponAmmosManager);
        CargoManager = new CargoManagerWrapper(model.CargoManager, frames);
        MessageBox = messageBox;
        _inventorySubscription = CargoManager.InventoryChangesCompleted.Subscribe(this, static (_, controller) => controller.ForceChange());
        Analytics = analytics;
        _girlCardSubscription = CargoManager.OnInventoryMaterialChanged.Subscribe(this, static (change, controller) => controller.OnCargoMaterialChanged(change));
    }

    public AnalyticsAggregator Analytics { get; }

    public IMessageBoxViewController MessageBox { get; }

    public CargoManagerWrapper CargoManager { get; }

    public WeaponAmmoManagerWrapper WeaponAmmosManager { get; }

    /// <summary>Nothing sets it: readers always get it empty.</summary>
    public string ClanName { get; } = string.Empty;

    /// <summary>The offer system's count of map changes since its last location offer.</summary>
    public int LocationSwitchingCount { get; set; } = -1;

    /// <summary>Where refusals are logged.</summary>
    public LogChannel Log { get; set; } = new Logger().For("UserController");

    /// <summary>The tutorial ids the record may list; the content's module list in the running game.</summary>
    public TutorialIds Tutorials { get; set; } = TutorialIds.HintsOnly;

    /// <summary>The device's persisted settings ("KeyUserAbsence", the automatic ammunition choice); none keeps nothing.</summary>
    public KeyValueSettings? Settings { get; set; }

    /// <summary>Translates the texts the front shows; without it the tags stand as they are.</summary>
    public ILocalizationHelper? Localization { get; set; }

    /// <summary>The play scene's event log, once a play scene has one.</summary>
    public IPlayerLogger? PlayerLogger { get; set; }

    /// <summary>The live room, once the player is in one.</summary>
    public IMultiplayerTitle? MultiplayerNetwork { get; set; }

    /// <summary>The local date and time of the device, for the last visit.</summary>
    public TimeProvider LocalClock { get; set; } = TimeProvider.System;

    public Observable<int> NewLevelReached => _newLevelReached ??= new Subject<int>();

    public Observable<int> XpAdded => _xpAdded ??= new Subject<int>();

    public Observable<Unit> ChangedActiveShipParams => _changedActiveShipParams ??= new Subject<Unit>();

    public Observable<int> HonorAdded => _honorAdded ??= new Subject<int>();

    public Observable<string> OnBuyShip => _onBuyShip ??= new Subject<string>();

    public Observable<string> ChangePlayerTitle => _changePlayerTitle ??= new Subject<string>();

    public Observable<EWeaponType> OnAmmoExhausted => _onAmmoExhausted ??= new Subject<EWeaponType>();

    Observable<Unit> IUserController.OnChange => OnChange.AsUnitObservable();

    public int ClaimedLevel => Model.ClaimedLevel;

    public int DisplayedLevel => ClaimedLevel + 1;

    public string ActiveMap => Model.ActiveMap;

    public string Nickname => Model.Nickname;

    public DailyQuestsState? DailyQuestsState => Model.DailyQuestsState;

    private Timestamp Now => new() { Seconds = TimeController.ServerTime };

    public void ForceChange() => Changed?.OnNext(this);

    public void ForceChangedActiveShipParams() => _changedActiveShipParams?.OnNext(Unit.Default);

    public void ForceBuyShipChange(string shipConfigId)
    {
        _onBuyShip?.OnNext(shipConfigId);
        ForceChange();
    }

    public void ForceXpAddedChange(int xp)
    {
        _xpAdded?.OnNext(xp);
        ForceChange();
    }

    public void ForceHonorAddedChange(int honor) => _honorAdded?.OnNext(honor);

    /// <summary>Stores the ship under its unique id in the hangar and notifies.</summary>
    public void UpdateItemShip(ItemShip ship)
    {
        Model.HangarManager.Update(ship.UniqueID, ship);
        ForceChange();
    }

    /// <summary>The end of the previous session on this device, else now.</summary>
    public DateTime GetDateLastVisit()
    {
        var now = LocalClock.GetLocalNow().DateTime;
        if (Settings is not { } settings || !settings.HasKey(KeyUserAbsence))
        {
            return now;
        }

        return DateTime.TryParse(settings.GetString(KeyUserAbsence), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var stored)
            ? stored
            : now;
    }

    public override void Dispose()
    {
        if (Settings is { } settings)
        {
            settings.SetString(KeyUserAbsence, LocalClock.GetLocalNow().DateTime.ToString("O", CultureInfo.InvariantCulture));
        }

        _inventorySubscription.Dispose();
        _girlCardSubscription.Dispose();
        _cancellationToken?.Cancel();
        _cancellationToken?.Dispose();
        _cancellationToken = null;
        _changedActiveShipParams?.Dispose();
        _changedActiveShipParams = null;
        _onAmmoExhausted?.Dispose();
        _onAmmoExhausted = null;
        WeaponAmmosManager.Dispose();
        CargoManager.Dispose();
        base.Dispose();
    }

    private void Send<TRequest>(Method<TRequest, Empty> method, TRequest request)
        where TRequest : class, IMessage<TRequest> =>
        ServerContext.EnqueueRequestNoResult(method, request);

    private string Translate(string tag) => Localization?.Translate(tag) ?? tag;
}
