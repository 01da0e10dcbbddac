using Generated.Balance;
using Generated.Model;
using Qs.Client.Session;
using R3;

namespace Qs.Client.Tests.Session;

/// <summary>
/// The model controller of one map, and its user controller, whose player record names the stored active map.
/// What the map scene player never reads stays empty: no configuration, silent streams, and no cargo or clock.
/// </summary>
internal sealed class FakeModelController(string mapName, bool isGameplayMap = true, string activeMap = "") : IModelController, IUserController
{
    public string MapName { get; } = mapName;

    public bool IsGameplayMap { get; } = isGameplayMap;

    public IUserController User => this;

    public User Model { get; } = new() { ActiveMap = activeMap };

    public GameplayConfigs GamePlayConfig { get; } = new();

    public ICargoManagerWrapper CargoManager => throw new NotSupportedException("The scene player has no cargo.");

    public ITimeController TimeController => throw new NotSupportedException("The scene player has no server clock.");

    public int ClaimedLevel => 0;

    public Observable<EWeaponType> OnAmmoExhausted => Observable.Empty<EWeaponType>();

    public Observable<int> NewLevelReached => Observable.Empty<int>();

    public Observable<int> XpAdded => Observable.Empty<int>();

    public Observable<Unit> OnChange => Observable.Empty<Unit>();

    public int GetLevel() => 0;

    public void ClaimLevelReward(int level) => throw new NotSupportedException("The scene player claims no level.");

    public bool HasGirlForCard(string cardId) => false;
}
