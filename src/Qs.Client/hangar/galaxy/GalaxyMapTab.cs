using ClientServer.SharedClasses;
using Core;
using Generated.Balance;
using Qs.Client.Balance;
using Qs.Client.Hangar.Galaxy.Connections;
using Qs.Client.Services;
using Qs.Client.Session;
using Qs.Client.Session.Player;
using Qs.Engine.Assets;
using Qs.Engine.Objects;
using Qs.Engine.UI.Widgets;
using R3;

namespace Qs.Client.Hangar.Galaxy;

/// <summary>
/// The hangar's Map tab: every configured map in its group with the gate lines between them, the
/// current map marked, the locks shown, and the selected map handed to the fast travel panel.
/// </summary>
public sealed class GalaxyMapTab : HangarTab
{
    /// <summary>Another corporation's first map, as <see cref="MapInfo.IsMapEqual"/> compares names.</summary>
    public const string AnyCorporationFirstMap = "X-1";

    private IModelController? _model;
    private IconsResolver? _iconsResolver;
    private Sprite? _hardIcon;
    private AssetStore? _assets;
    private Subject<string>? _onMapSelected;
    private ICrashLogs? _crashLogs;

    [field: TemplateField]
    public FastTravelPanel? FastTravelPanel { get; set; }

    /// <summary>The groups, in order.</summary>
    [field: TemplateField]
    public List<TabMapList> MapList { get; set; } = [];

    /// <summary>The owner of the gate lines; hidden while the tab is.</summary>
    [field: TemplateField]
    public ConnectionManager? Connections { get; set; }

    /// <summary>The names of the maps the player selects.</summary>
    public Observable<string> OnMapSelected => _onMapSelected ??= new Subject<string>();

    /// <summary>The gate lines of the last build; done once every line is drawn.</summary>
    public Task ConnectionsBuilt { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Why paid travel from the current map to <paramref name="target"/> is locked, in this order: the
    /// level, then the price in both currencies, then another corporation's first map, then a missing price.
    /// </summary>
    public static TabMapItem.LockType LockFor(IModelController model, MapInfo target)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(target);
        var configs = model.GamePlayConfig;
        var cost = configs.WarpSheet?.CalcHardCostWarp(model.MapName, target.MapName) ?? -1;
        if (model.User.ClaimedLevel < target.MinLevel)
        {
            return TabMapItem.LockType.Xp;
        }

        var cargo = model.CargoManager;
        if (cargo.GetCount(Constants.CouponMaterialId) < WarpPrices.ConvertHardToCoupon(configs, cost) && cargo.GetCount(Constants.HardMaterialId) < cost)
        {
            return TabMapItem.LockType.Hard;
        }

        if (!target.IsCurrentMapMyCorporation(model.User.Model.Corporation) && MapInfo.IsMapEqual(AnyCorporationFirstMap, target.MapName))
        {
            return TabMapItem.LockType.Always;
        }

        return cost < 0 ? TabMapItem.LockType.Always : TabMapItem.LockType.None;
    }

    public IModelController? GetModel() => _model;

    public TabMapItem.LockType GetWarpLockToMapType(MapInfo target) => _model is null ? TabMapItem.LockType.Always : LockFor(_model, target);

    public override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _model = container.Resolve<IModelController>();
        _iconsResolver = container.Resolve<IconsResolver>();
        _hardIcon = _iconsResolver?.GetSpriteById(Constants.HardMaterialId);
        _assets = container.Resolve<AssetStore>();
        _crashLogs = container.Resolve<ICrashLogs>();
        if (Connections is { } connections)
        {
            connections.Assets = _assets;
        }

        FastTravelPanel?.Init(container, this);
    }

    public override void Show()
    {
        if (MapList.Count > 0 && MapList[0].Count == 0)
        {
            BuildMap();
        }

        CheckWarpModule();
        Entity.SetActive(true);
        Connections?.Entity.SetActive(true);
        UpdateViewItems();
    }

    public override void Hide()
    {
        Entity.SetActive(false);
        Connections?.Entity.SetActive(false);
    }

    public override void Suspend()
    {
        FastTravelPanel?.Suspend();
        _onMapSelected?.Dispose();
        _onMapSelected = null;
    }

    /// <summary>The node of the map named exactly so, group by group; none when it is not shown.</summary>
    public TabMapItem? GetCellByMapName(string mapName)
    {
        foreach (var list in MapList)
        {
            if (list.GetCellByMapName(mapName) is { } cell)
            {
                return cell;
            }
        }

        return null;
    }

    public void ChangeEnableClick(bool on)
    {
        foreach (var list in MapList)
        {
            list.ChangeEnableClick(on);
        }

        FastTravelPanel?.ChangeEnable(on);
    }

    public void OnMapClicked(string mapName)
    {
        foreach (var list in MapList)
        {
            list.DeselectAllMaps();
        }

        _onMapSelected?.OnNext(mapName);
    }

    public void UpdateViewItems()
    {
        foreach (var list in MapList)
        {
            list.UpdateViewItems();
        }
    }

    /// <summary>One node per configured map in the first group that takes it, then the gate lines, not waited for.</summary>
    private void BuildMap()
    {
        if (_model is null)
        {
            return;
        }

        Connections?.CleanConnections();
        foreach (var map in _model.GamePlayConfig.Maps)
        {
            var data = new TabMapData(map, GetModel, OnMapClicked, _hardIcon, _iconsResolver?.XpSprite, GetWarpLockToMapType, Connections, _assets);
            MapList.Find(list => list.IsValid(map.MapName))?.AddData(data);
        }

        ConnectionsBuilt = GenerateConnections();
    }

    private async Task GenerateConnections()
    {
        try
        {
            foreach (var list in MapList)
            {
                await list.GenerateConnections(GetCellByMapName);
            }
        }
        catch (Exception ex)
        {
            // Nobody waits for the lines: a failure is reported here and the map stays usable without them.
            Engine.Log.For(nameof(GalaxyMapTab)).Exception(ex, "Galaxy map. The gate lines failed");
            _crashLogs?.LogException(ex);
        }
    }

    /// <summary>Clicks and travel are allowed once the player has an active ship.</summary>
    private void CheckWarpModule()
    {
        if (_model?.User is UserController user && user.GetActiveShipState() is not null)
        {
            ChangeEnableClick(true);
        }
    }
}
