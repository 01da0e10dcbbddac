using System.Text.Json.Nodes;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Session;

/// <summary>
/// The home map of the sample game rearranged for a picture: its gate, drifters and loot boxes moved
/// next to the corporation's base and terminals, where the camera sees them all from <see cref="ShipViewport"/>.
/// </summary>
internal static class StagedMap
{
    public const string Map = "A-1";

    /// <summary>Between the base and the resource terminal, in the map's viewport.</summary>
    public static readonly System.Numerics.Vector2 ShipViewport = new(0.15f, 0.1f);

    public static void Arrange(string content)
    {
        var path = Path.Combine(content, "configs", GameRig.VersionKey, "maps", Map + ".json");
        var map = JsonNode.Parse(File.ReadAllText(path))!;
        var description = map["mapDescription"]!;
        description["jumpgates"]![0]!["transform"]!["positionViewport"] = new JsonObject { ["Min"] = 0.14, ["Max"] = 0.135 };
        foreach (var mob in map["mobs"]!.AsArray())
        {
            mob!["MapViewportSpawnRange"] = Range(0.165, 0.19, 0.095, 0.125);
            mob["MaxCount"] = 2;
            mob["scalingCount"] = 0;
        }

        foreach (var collectable in description["mapCollectables"]!.AsArray())
        {
            collectable!["mapViewportSpawnRange"] = Range(0.13, 0.16, 0.08, 0.09);
        }

        File.WriteAllText(path, map.ToJsonString());
    }

    private static JsonObject Range(double minX, double maxX, double minZ, double maxZ) => new()
    {
        ["X"] = new JsonObject { ["Min"] = minX, ["Max"] = maxX },
        ["Z"] = new JsonObject { ["Min"] = minZ, ["Max"] = maxZ },
    };
}
