using Core;
using Generated.Balance;
using Qs.Client.Services;
using Qs.Client.Ui;
using Qs.Engine.Objects;

namespace Qs.Client.Hangar.Galaxy;

/// <summary>One group of the galaxy map: the maps whose names it accepts, in configuration order.</summary>
public sealed class TabMapList : UIList<TabMapItem, TabMapData>
{
    public const string DuplicateMapError = "Galaxy map. Duplicate map name: ";

    private const string TutorSuffix = "Tutor";

    private ICrashLogs? _crashLogs;

    /// <summary>The map names the group accepts (compared as <see cref="MapInfo.IsMapEqual"/> does).</summary>
    [field: TemplateField]
    public List<string> ValidationStr { get; set; } = [];

    /// <summary>Where the nodes sit in the group, in node order (the lower-left corner of each); a node beyond them keeps the template's place.</summary>
    [field: TemplateField]
    public List<System.Numerics.Vector2> Slots { get; set; } = [];

    public IEnumerable<TabMapItem> Items => GetAllCells();

    /// <summary>Whether the group takes the map: one of its names, no tutorial copy, and not already held.</summary>
    public bool IsValid(string mapName)
    {
        if (mapName.EndsWith(TutorSuffix, StringComparison.Ordinal) || !ValidationStr.Exists(name => MapInfo.IsMapEqual(name, mapName)))
        {
            return false;
        }

        if (IsContainsMap(mapName))
        {
            var message = DuplicateMapError + mapName;
            Engine.Log.For(nameof(GalaxyMapTab)).Error(message);
            _crashLogs?.LogException(new InvalidOperationException(message));
            return false;
        }

        return true;
    }

    public bool IsContainsMap(string mapName) => GetCellByMapName(mapName) is not null;

    public TabMapItem? GetCellByMapName(string mapName) =>
        GetAllCells().FirstOrDefault(cell => string.Equals(cell.MapName, mapName, StringComparison.Ordinal));

    /// <summary>The gate lines of each node in turn, each waiting for the one before.</summary>
    public async Task GenerateConnections(Func<string, TabMapItem?> lookup)
    {
        foreach (var cell in GetAllCells().ToList())
        {
            await cell.AddConnections(lookup);
        }
    }

    public void DeselectAllMaps()
    {
        foreach (var cell in GetAllCells())
        {
            cell.Deselect();
        }
    }

    public void ChangeEnableClick(bool on)
    {
        foreach (var cell in GetAllCells())
        {
            cell.ChangeEnableClick(on);
        }
    }

    public void UpdateViewItems()
    {
        foreach (var cell in GetAllCells())
        {
            cell.UpdateView();
        }
    }

    protected override void OnDataAdd(TabMapData data, TabMapItem cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var index = Count - 1;
        if (index < Slots.Count)
        {
            cell.Rect.Place(System.Numerics.Vector2.Zero, Slots[index], cell.Rect.SizeDelta, System.Numerics.Vector2.Zero);
        }
    }

    protected internal override void Initialize(IContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        base.Initialize(container);
        _crashLogs = container.Resolve<ICrashLogs>();
    }
}
