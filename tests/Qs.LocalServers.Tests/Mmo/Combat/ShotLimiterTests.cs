/*
 * Tests a limiter that decides from recorded shots whether the given weapons could have fired
 * another one. Allows only judges and Record stores, so the caller must record each accepted shot
 * itself.
 */
using Qs.LocalServers.Mmo.Combat;

namespace Qs.LocalServers.Tests.Mmo.Combat;

/// <summary>Shots counted against the cooldowns of the weapons that could have fired them, one tick a second for easy numbers.</summary>
public sealed class ShotLimiterTests
{
    /// <summary>
    /// With cooldowns 10 and 30, the shot at 20 is refused because 0, 5, 10 and 15 already make
    /// four within 30 ticks, three from the fast weapon and one from the slow. A cooldown of 0 sets
    /// no limit, and no weapons allow no shot.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f }, "0+ 9- 10+ 19- 20+")]
    [InlineData(new[] { 10f, 10f }, "0+ 0+ 0- 5- 10+ 10+ 10-")]
    [InlineData(new[] { 10f, 30f }, "0+ 5+ 7- 10+ 15+ 20- 30+")]
    [InlineData(new[] { 30f, 10f }, "0+ 0+ 10+ 15+ 17- 20- 30+ 30+ 31-")]
    [InlineData(new float[0], "0- 100-")]
    [InlineData(new[] { 0f, 10f }, "0+ 0+ 0+")]
    public void A_shot_counts_when_the_weapons_can_have_fired_it(float[] cooldowns, string shots)
    {
        var limiter = new ShotLimiter();

        foreach (var shot in shots.Split(' '))
        {
            var tick = long.Parse(shot[..^1], System.Globalization.CultureInfo.InvariantCulture);
            var allowed = limiter.Allows(cooldowns, 1f, tick);
            Assert.True(allowed == (shot[^1] == '+'), "the shot at " + tick + " of " + shots);
            if (allowed)
                limiter.Record(tick);
        }
    }

    /// <summary>
    /// At tick 100 both 94 and 103 lie within 10 ticks and occupy both weapons; at 106 only 103
    /// does.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f }, 95, false)]
    [InlineData(new[] { 10f }, 85, false)]
    [InlineData(new[] { 10f }, 83, true)]
    [InlineData(new[] { 10f, 10f }, 100, false)]
    [InlineData(new[] { 10f, 10f }, 106, true)]
    public void A_shot_judged_late_counts_the_shots_on_both_sides_of_its_own_tick(float[] cooldowns, long tick, bool allowed)
    {
        var limiter = new ShotLimiter();
        limiter.Record(94);
        limiter.Record(103);

        Assert.Equal(allowed, limiter.Allows(cooldowns, 1f, tick));
    }
}
