namespace ClientServer.SharedClasses;

/// <summary>The economy and map-name constants shared with the servers.</summary>
public static class Constants
{
    public const string SoftMaterialId = "soft";
    public const string HardMaterialId = "hard";
    public const string LikeMaterialId = "like";
    public const string ShardsMaterialId = "shards";
    public const string CouponMaterialId = "coupon";
    public const string Xp = "Xp";
    public const string Honor = "Honor";
    public const long Day = 86400;
    public const long Days30 = 2592000;

    private const string TournamentMapMark = "T-S";

    /// <summary>True when the map name contains "T-S".</summary>
    public static bool IsTournamentMap(string? mapName) =>
        mapName is not null && mapName.Contains(TournamentMapMark, StringComparison.Ordinal);

    /// <summary>The decimal digit ending a tournament map's name; -1 for any other name.</summary>
    public static int GetTournamentMode(string? mapName)
    {
        if (string.IsNullOrEmpty(mapName) || !IsTournamentMap(mapName))
        {
            return -1;
        }

        var last = mapName[^1];
        return last is >= '0' and <= '9' ? last - '0' : -1;
    }

    public static class Graphs
    {
        public const ulong StoryQuestsGraphId = 632648390;
    }
}
