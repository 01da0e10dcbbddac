/*
 * Checks that ShouldLog accepts an attacker once per pair of number and mob flag, and only for a
 * hit on the local player; xUnit builds a new instance for each case, so the memory in _logged
 * starts empty.
 */
using Qs.Client.Hud.Log;

namespace Qs.Client.Tests.Hud;

public sealed class LoggedAttackersTests
{
    private const int Local = 4;
    private readonly LoggedAttackers _logged = new();

    [Fact]
    public void A_player_and_a_mob_with_the_same_number_are_each_logged_once()
    {
        Assert.True(_logged.ShouldLog(false, Local, Local, 7, attackerIsMob: false));
        Assert.True(_logged.ShouldLog(false, Local, Local, 7, attackerIsMob: true));
        Assert.False(_logged.ShouldLog(false, Local, Local, 7, attackerIsMob: false));
        Assert.False(_logged.ShouldLog(false, Local, Local, 7, attackerIsMob: true));
    }

    [Theory]
    [InlineData(true, Local)]
    [InlineData(false, 9)]
    public void A_miss_or_a_shot_at_another_player_is_not_logged_and_not_remembered(bool isMiss, int target)
    {
        // The refused call must leave no trace: had it stored attacker 7, the identical attacker's
        // real hit below would return false.
        Assert.False(_logged.ShouldLog(isMiss, target, Local, 7, attackerIsMob: true));

        Assert.True(_logged.ShouldLog(false, Local, Local, 7, attackerIsMob: true));
    }
}
