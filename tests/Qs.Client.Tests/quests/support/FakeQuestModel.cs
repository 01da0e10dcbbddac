/*
 * Gives quest nodes a map model without a session. One object plays the model, the node activity
 * and the inventory, so a test sets plain collections and the nodes read them back through the
 * interfaces. Changes are announced by pushing into the public subjects, which the nodes see as
 * observables; setting a property or a collection raises nothing, and only SetCargo stores and
 * announces in one step.
 */
using Generated.Balance;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Quests.Nodes.Scene;
using Qs.Client.Services.Localization;
using Qs.Client.Session.Inventory;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Tests.Quests.Support;

/// <summary>A map's model as the quest node kinds read it: active node ids, a stock per item and its change streams.</summary>
internal sealed class FakeQuestModel(string mapName, params (string Tag, string Text)[] texts) : IQuestModel, IQuestNodeActivity, IQuestInventory
{
    /// <summary>
    /// Private, so a cargo change is announced through SetCargo alone.
    /// </summary>
    private readonly Subject<Unit> _cargoChanged = new();

    public string MapName { get; set; } = mapName;

    public HashSet<ulong> ActiveNodes { get; } = [];

    public Dictionary<string, int> Cargo { get; } = [];

    public HashSet<string> Ships { get; } = [];

    /// <summary>The letter of the player's corporation that replaces "X" in map names.</summary>
    public char CorporationLetter { get; set; } = 'A';

    /// <summary>
    /// Returns the model itself, so IsNodeActive answers from ActiveNodes.
    /// </summary>
    public IQuestNodeActivity? QuestController => this;

    public IQuestInventory Inventory => this;

    /// <summary>
    /// Tags must differ, as building the dictionary throws on a duplicate.
    /// </summary>
    public LocalizationHelper Localization { get; } = new(
        new LocalizationTable([new LocalizationLanguage("English", enabled: true, texts.ToDictionary(t => t.Tag, t => t.Text))], "English"),
        new Logger());

    public int Soft { get; set; }

    public GameplayConfigs GamePlayConfig { get; } = new() { MobsCollection = new MobsCollection(), ShipsManager = new ConfigShipsManager() };

    public Subject<Unit> UserChanges { get; } = new();

    public Subject<CollectibleChanged> AmmoChanges { get; } = new();

    public Subject<int> Honor { get; } = new();

    public Subject<string> Bought { get; } = new();

    public Observable<Unit> UserChanged => UserChanges;

    /// <summary>
    /// Completes at once without a value, so waiting on it brings no ammo change; push into
    /// AmmoChanges for that.
    /// </summary>
    public Observable<Unit> AmmoChangesCompleted => Observable.Empty<Unit>();

    public Observable<Unit> CargoChangesCompleted => _cargoChanged;

    public Observable<CollectibleChanged> AmmoChanged => AmmoChanges;

    public Observable<int> HonorAdded => Honor;

    public Observable<string> ShipBought => Bought;

    public int ClaimedLevel { get; set; }

    public ISpecialOfferActions? Offers { get; set; }

    /// <summary>
    /// Converts only names that begin with X, but then replaces each X in them: with the letter A,
    /// "X-1" becomes "A-1", while "B-X" stays as it is.
    /// </summary>
    public string ConvertXMapToCorporation(string mapName) => mapName.StartsWith('X') ? mapName.Replace('X', CorporationLetter) : mapName;

    public bool IsNodeActive(ulong nodeId) => ActiveNodes.Contains(nodeId);

    /// <summary>
    /// An item that was not stocked counts as 0.
    /// </summary>
    public int GetCargoCount(string id) => Cargo.GetValueOrDefault(id);

    /// <summary>Changes the cargo count and tells the subscribers.</summary>
    public void SetCargo(string id, int count)
    {
        // Stored before the signal, so a subscriber that asks for the count gets the new one.
        Cargo[id] = count;
        _cargoChanged.OnNext(Unit.Default);
    }

    public int GetAmmoCount(string id) => 0;

    public int GetRewardBoxCount(string id) => 0;

    public int CountModules(string configId) => 0;

    public int CountDrones(string configId) => 0;

    /// <summary>
    /// Ships is a set, so an owned ship counts as 1 however often it was added.
    /// </summary>
    public int CountShips(string configId) => Ships.Contains(configId) ? 1 : 0;

    public int CountGirls(string configId) => 0;
}
