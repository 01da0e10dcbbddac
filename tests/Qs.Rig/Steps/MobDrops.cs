using System.Text.Json.Nodes;

namespace Qs.Rig;

/// <summary>Balance edits that make a mob's drop certain, so a single kill gives one to collect.</summary>
public static class MobDrops
{
    public const string Drifter = "MobDrifter";

    /// <summary>The drifter always drops its loot box and falls to a few shots, before the others' fire tells.</summary>
    public static void CertainDrifterDrop(string content)
    {
        var path = Path.Combine(content, "configs", GameRig.VersionKey, "mobsCollection.json");
        var mobs = JsonNode.Parse(File.ReadAllText(path))!;
        var drifter = mobs["Mobs"]!.AsArray().Single(m => (string?)m!["Id"] == Drifter)!;
        drifter["BoxReward"]!["groups"]![0]!["probability"] = 1;
        drifter["Health"] = 100;
        drifter["Shield"] = 0;
        File.WriteAllText(path, mobs.ToJsonString());
    }
}
