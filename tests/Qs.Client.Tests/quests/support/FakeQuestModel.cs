using Generated.Balance;
using Qs.Client.Quests.Nodes.Quest;
using Qs.Client.Services.Localization;
using Qs.Client.Session;
using Qs.Client.Session.Inventory;
using Qs.Engine.Localization;
using Qs.Engine.Logging;
using R3;

namespace Qs.Client.Tests.Quests.Support;

/// <summary>A map's model as the quest node kinds read it: active node ids, a stock per item and its change streams.</summary>
internal sealed class FakeQuestModel(string mapName, params (string Tag, string Text)[] texts) : IQuestModel, IQuestNodeActivity, IQuestInventory
{
    private readonly Subject<Unit> _cargoChanged = new();

    public string MapName { get; } = mapName;

    public HashSet<ulong> ActiveNodes { get; } = [];

    public Dictionary<string, int> Cargo { get; } = [];

    public IQuestNodeActivity? QuestController => this;

    public IQuestInventory Inventory => this;

    public LocalizationHelper Localization { get; } = new(
        new LocalizationTable([new LocalizationLanguage("English", enabled: true, texts.ToDictionary(t => t.Tag, t => t.Text))], "English"),
        new Logger());

    public Observable<Unit> UserChanged => Observable.Empty<Unit>();

    public Observable<Unit> AmmoChangesCompleted => Observable.Empty<Unit>();

    public Observable<Unit> CargoChangesCompleted => _cargoChanged;

    public Observable<CollectibleChanged> AmmoChanged => Observable.Empty<CollectibleChanged>();

    public int Soft => 0;

    public IUserController User => throw new NotSupportedException("The quest nodes under test read no user.");

    public GameplayConfigs GamePlayConfig { get; } = new();

    public string ConvertXMapToCorporation(string mapName) => mapName.Replace('X', 'A');

    public bool IsNodeActive(ulong nodeId) => ActiveNodes.Contains(nodeId);

    public int GetCargoCount(string id) => Cargo.GetValueOrDefault(id);

    /// <summary>Changes the cargo count and tells the subscribers.</summary>
    public void SetCargo(string id, int count)
    {
        Cargo[id] = count;
        _cargoChanged.OnNext(Unit.Default);
    }

    public int GetAmmoCount(string id) => 0;

    public int GetRewardBoxCount(string id) => 0;

    public int CountModules(string configId) => 0;

    public int CountDrones(string configId) => 0;

    public int CountShips(string configId) => 0;

    public int CountGirls(string configId) => 0;
}
