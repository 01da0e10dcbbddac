/*
 * Compares two user records field by field: an unset field reads as (none), equal fields such as
 * Nickname are left out, and a clone gives no lines.
 */
using Generated.Model;
using Qs.Rig;

namespace Qs.EndToEnd.Tests.Rig;

public sealed class RecordDiffTests
{
    [Fact]
    public void Each_field_that_differs_is_named_with_both_values_and_equal_records_give_none()
    {
        var game = new User { UserId = "p1", Nickname = "Ann", Xp = 5, ActiveMap = "A-1" };
        var server = new User { UserId = "p1", Nickname = "Ann", Xp = 7 };

        Assert.Equal(["ActiveMap: game \"A-1\", server (none)", "Xp: game 5, server 7"], RecordDiff.Lines(game, server));
        Assert.Empty(RecordDiff.Lines(game, game.Clone()));
    }
}
