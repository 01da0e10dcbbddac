/*
 * Checks how Constants reads a tournament mode from a map name, and pins ids and numbers so that
 * an accidental change fails a test.
 */
using ClientServer.SharedClasses;

namespace Qs.Shared.Tests.Balance.SharedClasses;

public sealed class ConstantsTests
{
    /// <summary>
    /// Being a tournament map and having a mode are separate: "T-SA" contains "T-S" but does not
    /// end in a digit, so it is a tournament map with mode -1.
    /// </summary>
    [Theory]
    [InlineData("T-S3", 3)]
    [InlineData("Arena-T-S-0", 0)]
    [InlineData("T-S9", 9)]
    [InlineData("T-SA", -1)]
    [InlineData("T-S", -1)]
    [InlineData("t-s3", -1)]
    [InlineData("X-1", -1)]
    [InlineData("A-3", -1)]
    [InlineData("", -1)]
    [InlineData(null, -1)]
    public void Tournament_mode_is_the_last_digit_of_a_tournament_map_name(string? mapName, int expected)
    {
        Assert.Equal(expected, Constants.GetTournamentMode(mapName));
        // The marker may stand anywhere in the name; comparing with true turns the null from a
        // missing name into false.
        Assert.Equal(mapName?.Contains("T-S", StringComparison.Ordinal) == true, Constants.IsTournamentMap(mapName));
    }

    [Fact]
    public void Keeps_the_values_the_servers_use()
    {
        Assert.Equal(
            ["soft", "hard", "like", "shards", "coupon", "Xp", "Honor"],
            new[] { Constants.SoftMaterialId, Constants.HardMaterialId, Constants.LikeMaterialId, Constants.ShardsMaterialId, Constants.CouponMaterialId, Constants.Xp, Constants.Honor });
        Assert.Equal(86400L, Constants.Day);
        Assert.Equal(30 * Constants.Day, Constants.Days30);
        Assert.Equal(632648390UL, Constants.Graphs.StoryQuestsGraphId);
    }
}
