using System.Text.Json;
using Generated.Balance;
using Generated.Model;
using Utils;

namespace Qs.LocalServers.Meta;

/// <summary>
/// What the meta server reads of the story-quest graph file: which quests find material in collected
/// containers, and how. The server runs no graph; it walks the file's edges as the client's quest
/// queries do: from a quest's condition inputs back to the first condition node.
/// </summary>
public sealed class StoryGraphFile
{
    /// <summary>The file below the content folder.</summary>
    public const string RelativePath = "quests/StoryQuestsGraph.json";

    public const string MaterialKind = "CollectedMaterialsCounterInCollectablesNode";

    private const string QuestKind = "QuestNode";
    private const string ConditionPort = "Condition";

    // The node kinds that are a quest's conditions; the backward walk stops at the first.
    private static readonly HashSet<string> ConditionKinds = new(StringComparer.Ordinal)
    {
        "CounterNode", "FlyTheDistanceNode", "DeliveryConditionNode", "VisitTheCoordinateNode", "VisitTheMapNode",
        "IsLevelClaimed", "CollectedMaterialsCounterNode", MaterialKind,
    };

    private StoryGraphFile(IReadOnlyList<QuestMaterialCondition> materialConditions) => MaterialConditions = materialConditions;

    /// <summary>A graph without quests: nothing is found in containers.</summary>
    public static StoryGraphFile Empty { get; } = new([]);

    /// <summary>Each quest's material conditions, quests in the file's node order and conditions in its edge order.</summary>
    public IReadOnlyList<QuestMaterialCondition> MaterialConditions { get; }

    /// <summary>The file of the content folder; <see cref="Empty"/> when the content has none.</summary>
    /// <exception cref="InvalidDataException">The file is not a graph file.</exception>
    public static async Task<StoryGraphFile> LoadAsync(string contentRoot)
    {
        var path = Path.Combine(contentRoot, RelativePath);
        return File.Exists(path) ? Parse(await File.ReadAllTextAsync(path).ConfigureAwait(false)) : Empty;
    }

    /// <exception cref="InvalidDataException">The text is not a graph file.</exception>
    public static StoryGraphFile Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var data = document.RootElement.GetProperty("data");
            var nodes = new List<(string Kind, ulong Id, JsonElement Settings)>();
            foreach (var node in data.GetProperty("nodes").EnumerateArray())
            {
                if (node.ValueKind != JsonValueKind.Null)
                {
                    nodes.Add((node.GetProperty("kind").GetString() ?? "", node.GetProperty("id").GetUInt64(), node.TryGetProperty("settings", out var settings) ? settings.Clone() : default));
                }
            }

            var edges = new List<(ulong Source, ulong Dest, string DestPort)>();
            foreach (var edge in data.GetProperty("edges").EnumerateArray())
            {
                edges.Add((edge.GetProperty("source").GetUInt64(), edge.GetProperty("dest").GetUInt64(), edge.GetProperty("destPort").GetString() ?? ""));
            }

            return new StoryGraphFile(MaterialConditionsOf(nodes, edges));
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            throw new InvalidDataException("The story graph file does not read: " + ex.Message, ex);
        }
    }

    private static List<QuestMaterialCondition> MaterialConditionsOf(List<(string Kind, ulong Id, JsonElement Settings)> nodes, List<(ulong Source, ulong Dest, string DestPort)> edges)
    {
        var byId = new Dictionary<ulong, (string Kind, JsonElement Settings)>();
        foreach (var (kind, id, settings) in nodes)
        {
            byId.TryAdd(id, (kind, settings));
        }

        var found = new List<QuestMaterialCondition>();
        foreach (var (kind, questId, _) in nodes)
        {
            if (!string.Equals(kind, QuestKind, StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var edge in edges)
            {
                if (edge.Dest == questId && edge.DestPort.Contains(ConditionPort, StringComparison.Ordinal)
                    && FindCondition(edge.Source, byId, edges, []) is { } conditionId
                    && string.Equals(byId[conditionId].Kind, MaterialKind, StringComparison.Ordinal))
                {
                    found.Add(Material(questId, conditionId, byId[conditionId].Settings));
                }
            }
        }

        return found;
    }

    // Depth first along inbound edges, each node once, as the client's backward search goes.
    private static ulong? FindCondition(ulong id, Dictionary<ulong, (string Kind, JsonElement Settings)> byId, List<(ulong Source, ulong Dest, string DestPort)> edges, HashSet<ulong> visited)
    {
        if (!visited.Add(id))
        {
            return null;
        }

        if (byId.TryGetValue(id, out var node) && ConditionKinds.Contains(node.Kind))
        {
            return id;
        }

        foreach (var edge in edges)
        {
            if (edge.Dest == id && FindCondition(edge.Source, byId, edges, visited) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static QuestMaterialCondition Material(ulong questId, ulong nodeId, JsonElement settings)
    {
        JsonElement Setting(string name) => settings.ValueKind == JsonValueKind.Object && settings.TryGetProperty(name, out var value) ? value : default;
        var request = Setting("materialRequest") is { ValueKind: JsonValueKind.String } text ? ReadRequest(text.GetString()!) : new PriceItem();
        var type = Setting("collectableTypeFilter") switch
        {
            { ValueKind: JsonValueKind.Number } number => (CollectableType)number.GetInt32(),
            { ValueKind: JsonValueKind.String } name => Enum.Parse<CollectableType>(name.GetString()!, ignoreCase: true),
            _ => CollectableType.LootBox,
        };
        return new QuestMaterialCondition(
            questId,
            nodeId,
            Maps(Setting("multiMapFilter")),
            request,
            type,
            Setting("probabilityAdditionReward") is { ValueKind: JsonValueKind.Number } chance ? chance.GetSingle() : 0f,
            Setting("additionRewardCount") is { ValueKind: JsonValueKind.Number } count ? count.GetInt32() : 0,
            Setting("mobIdFilter") is { ValueKind: JsonValueKind.String } mob ? mob.GetString()! : "",
            Setting("addRewardInPlayerInventory") is { ValueKind: JsonValueKind.True });
    }

    // As the client's node reads it: a request that does not read asks for nothing.
    private static PriceItem ReadRequest(string text)
    {
        try
        {
            return text.Length == 0 ? new PriceItem() : PriceItemJson.Parse(text);
        }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            return new PriceItem();
        }
    }

    // The value text of a map filter ("X-Tutor, X-1"): spaces dropped, split at each comma; or a list of names.
    private static List<string> Maps(JsonElement filter) => filter.ValueKind switch
    {
        JsonValueKind.String when filter.GetString() is { Length: > 0 } text => [.. text.Replace(" ", "", StringComparison.Ordinal).Split(',')],
        JsonValueKind.Array => [.. filter.EnumerateArray().Select(name => name.GetString() ?? "")],
        _ => [],
    };
}
