using Generated.Balance;

namespace Qs.Client.Quests.Nodes.Quest;

/// <summary>
/// The maps on which a condition counts, authored as one text of names separated by commas; no name
/// means every map. The text is read anew at every query, so an edited value takes effect at once.
/// </summary>
public sealed class QuestMapsFilter
{
    private const string MapNamePlaceholder = "{MapName}";
    private string[]? _maps;

    /// <summary>Map names separated by commas; spaces are dropped when it is read.</summary>
    public string Value { get; set; } = "";

    public int Count => GetCount();

    public IReadOnlyList<string> Maps => GetMaps();

    public int GetCount() => Parse().Length;

    public IReadOnlyList<string> GetMaps() => Parse();

    /// <summary>Every map without names; else whether one name is the map, corporation-free names matching any corporation's.</summary>
    public bool IsValidMap(string mapName)
    {
        var maps = Parse();
        if (maps.Length == 0)
        {
            return true;
        }

        foreach (var map in maps)
        {
            if (MapInfo.IsMapEqual(map, mapName))
            {
                return true;
            }
        }

        return false;
    }

    public string EditDescription(IQuestModel model, string description)
    {
        ArgumentNullException.ThrowIfNull(description);
        Parse();
        return description.Replace(MapNamePlaceholder, BuildMapsString(model), StringComparison.Ordinal);
    }

    /// <summary>The names as the player's corporation calls them, joined by ", "; empty before the first read.</summary>
    public string BuildMapsString(IQuestModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (_maps is null)
        {
            return "";
        }

        var names = new string[_maps.Length];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = model.ConvertXMapToCorporation(_maps[i]);
        }

        return string.Join(", ", names);
    }

    private string[] Parse()
    {
        if (string.IsNullOrEmpty(Value))
        {
            _maps = [];
            return _maps;
        }

        Value = Value.Replace(" ", "", StringComparison.Ordinal);
        _maps = Value.Split(',');
        return _maps;
    }
}
