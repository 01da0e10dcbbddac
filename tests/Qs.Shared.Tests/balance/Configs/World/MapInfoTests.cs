/*
 * Pins the rules MapInfo derives from a map name alone: which names count as the same map, which
 * corporation a map belongs to, and whether it is a tournament map and of which mode. Each theory
 * feeds names through one of these and compares the answer, with empty, null and odd names among
 * the rows.
 */
using Generated.Balance;

namespace Qs.Shared.Tests.Balance.Configs.World;

public sealed class MapInfoTests
{
    /// <summary>
    /// Case is ignored and an X prefix matches A, M or T with the same rest, in either position. It
    /// does not match P, and A-1 does not match C-1. Two empty names are equal, but null equals
    /// nothing, not even null.
    /// </summary>
    [Theory]
    [InlineData("X-1", "A-1", true)]
    [InlineData("X-1", "M-1", true)]
    [InlineData("A-1", "X-1", true)]
    [InlineData("X-1", "x-1", true)]
    [InlineData("X-1", "1", true)]
    [InlineData("A-1", "a-1", true)]
    [InlineData("A-1", "A-1", true)]
    [InlineData("A-1", "C-1", false)]
    [InlineData("X-1", "C-2", false)]
    [InlineData("X-1", "A-Tutor", false)]
    [InlineData("A-Tutor", "a-tutor", true)]
    [InlineData("P-1", "X-1", false)]
    [InlineData("X-1", "P-1", false)]
    [InlineData("P-1", "p-1", true)]
    [InlineData("P-1", "P-2", false)]
    [InlineData("T-S3", "t-s3", true)]
    [InlineData("T-S3", "X-S3", true)]
    [InlineData("", "", true)]
    [InlineData(null, "A-1", false)]
    [InlineData("A-1", null, false)]
    [InlineData(null, null, false)]
    public void Map_names_match_by_the_naming_rules(string? m1, string? m2, bool expected)
    {
        Assert.Equal(expected, MapInfo.IsMapEqual(m1, m2));
    }

    /// <summary>
    /// For P-1, AP-2 and P-3 the number goes with the corporation, while A-Tutor and C-2 follow
    /// their letter. Corporation names are case-sensitive. An empty map name, or an empty or null
    /// corporation, answers true.
    /// </summary>
    [Theory]
    [InlineData("P-1", "Andromeda", true)]
    [InlineData("P-3", "Centaurus", true)]
    [InlineData("AP-2", "MilkyWay", true)]
    [InlineData("C-2", "Centaurus", true)]
    [InlineData("C-2", "Andromeda", false)]
    [InlineData("C-2", "centaurus", false)]
    [InlineData("A-Tutor", "Andromeda", true)]
    [InlineData("X-1", "Andromeda", false)]
    [InlineData("T-S3", "Andromeda", false)]
    [InlineData("M-1", "", true)]
    [InlineData("M-1", null, true)]
    [InlineData("", "Andromeda", true)]
    public void A_map_belongs_to_the_corporation_of_its_first_letter(string mapName, string? corporation, bool expected)
    {
        Assert.Equal(expected, new MapInfo { MapName = mapName }.IsCurrentMapMyCorporation(corporation));
    }

    /// <summary>
    /// T-S3 gives mode 3. T-Sx is still a tournament map, but its mode is -1, the same answer as
    /// for a map that is no tournament.
    /// </summary>
    [Theory]
    [InlineData("T-S3", true, 3)]
    [InlineData("T-Sx", true, -1)]
    [InlineData("A-1", false, -1)]
    [InlineData("", false, -1)]
    public void Tournament_facts_come_from_the_map_name(string mapName, bool isTournament, int mode)
    {
        var map = new MapInfo { MapName = mapName };

        Assert.Equal(isTournament, map.IsTournamentMap);
        Assert.Equal(mode, map.GetTournamentMode);
    }
}
