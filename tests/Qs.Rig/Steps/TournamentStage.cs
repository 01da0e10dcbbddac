/*
 * Edits two JSON configs in place under the given content folder: the tournament map's timing and
 * spawns, then the mob collection. Stage writes the map before it opens the collection, and Weaken
 * changes the parsed tree that Stage then saves.
 */
using System.Text.Json.Nodes;

namespace Qs.Rig;

/// <summary>The content of T-S0 as tests play it.</summary>
public static class TournamentStage
{
    public const string TournamentMap = "T-S0";

    /// <summary>A tournament that waits for the test's end, starting 2 s after its countdown, and raiders weak enough for a new ship, by the players' corner.</summary>
    public static void Stage(string content)
    {
        var path = Path.Combine(content, "configs", GameRig.VersionKey, "maps", TournamentMap + ".json");
        var map = JsonNode.Parse(File.ReadAllText(path))!;
        var times = map["mapDescription"]!["tournamentMapInfo"]!;
        times["startDelaySec"] = 2;
        // Ten minutes, so the round outlasts a test that ends sooner.
        times["tournamentTimeSec"] = 600;
        foreach (var mob in map["mobs"]!.AsArray())
        {
            mob!["MaxCount"] = 2;
            // Replaces the whole range, which puts each mob entry of this map in the same narrow
            // band, 0.16 to 0.2 on both axes.
            mob["MapViewportSpawnRange"] = new JsonObject
            {
                ["X"] = new JsonObject { ["Min"] = 0.16, ["Max"] = 0.2 },
                ["Z"] = new JsonObject { ["Min"] = 0.16, ["Max"] = 0.2 },
            };
        }

        File.WriteAllText(path, map.ToJsonString());
        var mobsPath = Path.Combine(content, "configs", GameRig.VersionKey, "mobsCollection.json");
        var mobs = JsonNode.Parse(File.ReadAllText(mobsPath))!;
        Weaken(mobs);
        File.WriteAllText(mobsPath, mobs.ToJsonString());
    }

    /// <summary>
    /// Searches the tree recursively, so the raider is found at whatever depth it sits. Nulls and
    /// plain values match no case and end the descent.
    /// </summary>
    private static void Weaken(JsonNode? node)
    {
        switch (node)
        {
            // Must stand before the general object case, which would otherwise take the raider
            // too. An object with the id but no Health is only searched further.
            case JsonObject item when (string?)item["Id"] == "MobRaider" && item["Health"] is not null:
                item["Health"] = 60;
                item["Shield"] = 0;
                break;
            case JsonObject item:
                foreach (var (_, value) in item.ToList())
                {
                    Weaken(value);
                }

                break;
            case JsonArray array:
                foreach (var value in array)
                {
                    Weaken(value);
                }

                break;
        }
    }
}
