/*
 * Checks the boosts held by EnrichmentManager: how they are added, spent, looked up and removed.
 * Laser and rocket boosts are counted in shots, the others run until an expiration date, and the
 * factories Shots and Timed build one of each kind. The current time is passed into each call that
 * needs it, so the tests use fixed seconds around T and never read a clock.
 */
using Generated.Model;
using Google.Protobuf.WellKnownTypes;

namespace Qs.Shared.Tests.Model.Enrichment;

public sealed class EnrichmentTests
{
    /// <summary>
    /// The "now" of these tests in seconds; other times are written as distances from it.
    /// </summary>
    private const long T = 1_000_000;

    private static Timestamp At(long seconds, int nanos = 0) => new() { Seconds = seconds, Nanos = nanos };

    /// <summary>
    /// ExpirationDate stays unset here, as Shots stays 0 in Timed, so a test sees which of the two
    /// the rule consults.
    /// </summary>
    private static EnrichmentItem Shots(EnrichmentType type, int shots, string mineral = "A", float percent = 1.25f) =>
        new() { Type = type, Shots = shots, MineralUsed = mineral, ValuePercent = percent };

    private static EnrichmentItem Timed(EnrichmentType type, long end, string mineral = "A") =>
        new() { Type = type, ExpirationDate = At(end), MineralUsed = mineral, ValuePercent = 1.5f };

    [Theory]
    [InlineData(29, 1)]
    [InlineData(30, null)]
    public void Each_shot_takes_one_and_the_last_removes_the_boost(int shotsFired, int? left)
    {
        var store = new EnrichmentManager();
        store.AddEnrichment(Shots(EnrichmentType.Laser, 30));

        for (var i = 0; i < shotsFired; i++)
        {
            store.SpendShot(At(T), EnrichmentType.Laser);
        }

        // After 29 of 30 shots one is left. The thirtieth removes the item itself, so the lookup
        // gives null rather than an item with zero shots.
        Assert.Equal(left, store.GetRemainderByType(EnrichmentType.Laser, At(T))?.Shots);
        Assert.Equal(left is null ? 0 : 1, store.Items.Count);
    }

    [Fact]
    public void A_shot_of_another_type_takes_nothing_but_still_cleans_up()
    {
        // The speed boost ended a second ago and goes, although no rocket boost exists to spend
        // from; the laser keeps its two shots.
        var store = new EnrichmentManager { Items = { Timed(EnrichmentType.Speed, T - 1), Shots(EnrichmentType.Laser, 2) } };

        store.SpendShot(At(T), EnrichmentType.Rocket);

        Assert.Equal([(EnrichmentType.Laser, 2)], store.Items.Select(item => (item.Type, item.Shots)));
    }

    /// <summary>
    /// The boost ends at T. Half a second before that, 0.5 s remain, but the whole seconds are 0
    /// and the boost already counts as over. After the end the remaining time goes negative instead
    /// of stopping at zero.
    /// </summary>
    [Theory]
    [InlineData(T - 1, 0, true, 1, 0)]
    [InlineData(T - 1, 500_000_000, false, 0, 500_000_000)]
    [InlineData(T, 0, false, 0, 0)]
    [InlineData(T + 2, 0, false, -2, 0)]
    public void A_timed_boost_lasts_while_a_whole_second_is_left(long nowSeconds, int nowNanos, bool valid, long secondsLeft, int nanosLeft)
    {
        var item = Timed(EnrichmentType.Speed, T);
        var now = At(nowSeconds, nowNanos);

        Assert.Equal(valid, item.IsValid(now));
        Assert.Equal(new Duration { Seconds = secondsLeft, Nanos = nanosLeft }, item.SecLeft(now));
        var store = new EnrichmentManager { Items = { item } };
        // CleanUp answers whether it removed something, so it is true exactly when the item is no
        // longer valid.
        Assert.Equal(!valid, store.CleanUp(now));
    }

    [Fact]
    public void A_counted_boost_has_no_time_left()
    {
        // With no expiration date the time left is a zero Duration, not an error.
        var item = Shots(EnrichmentType.Rocket, 0);

        Assert.Equal(new Duration(), item.SecLeft(At(T)));
        Assert.False(item.IsValid(At(T)));
    }

    [Fact]
    public void CleanUp_answers_false_when_nothing_went()
    {
        Assert.False(new EnrichmentManager().CleanUp(At(T)));
        Assert.False(new EnrichmentManager { Items = { Shots(EnrichmentType.Laser, 1), Timed(EnrichmentType.Shield, T + 5) } }.CleanUp(At(T)));
    }

    [Fact]
    public void Another_mineral_replaces_the_boost_of_the_type()
    {
        var store = new EnrichmentManager { Items = { Shots(EnrichmentType.Laser, 20, "A"), Timed(EnrichmentType.Speed, T, "A") } };
        var added = Shots(EnrichmentType.Laser, 5, "B");

        store.AddEnrichment(added);

        // The old laser boost is removed and the new one appended, so the speed boost moves up to
        // index 0. The store keeps the given object itself, not a copy.
        Assert.Equal(2, store.Items.Count);
        Assert.Equal(EnrichmentType.Speed, store.Items[0].Type);
        Assert.Same(added, store.Items[1]);
    }

    [Fact]
    public void The_same_mineral_tops_the_boost_up_and_keeps_its_factor()
    {
        var store = new EnrichmentManager { Items = { Shots(EnrichmentType.Laser, 20, percent: 1.25f), Timed(EnrichmentType.Speed, T) } };

        // Shots add up, 20 + 50 = 70, while the factor stays at the first 1.25 and the offered 2
        // is ignored. A timed boost takes over the new end, T + 60.
        store.AddEnrichment(Shots(EnrichmentType.Laser, 50, percent: 2f));
        store.AddEnrichment(Timed(EnrichmentType.Speed, T + 60));

        Assert.Equal(2, store.Items.Count);
        Assert.Equal((70, 1.25f), (store.Items[0].Shots, store.Items[0].ValuePercent));
        Assert.Equal(At(T + 60), store.Items[1].ExpirationDate);
    }

    [Fact]
    public void Remainders_go_by_shots_for_weapons_and_by_time_otherwise()
    {
        var ended = Timed(EnrichmentType.Shield, T - 1);
        var running = Timed(EnrichmentType.Shield, T + 10, "B");
        var laser = Shots(EnrichmentType.Laser, 3);
        // The date is long past, yet the laser is still found, because weapon boosts are judged by
        // shots alone. The laser with no shots and the ended shield come first in the list and
        // must be passed over.
        laser.ExpirationDate = At(T - 100);
        var store = new EnrichmentManager { Items = { Shots(EnrichmentType.Laser, 0), laser, ended, running } };

        Assert.Same(laser, store.GetRemainderByType(EnrichmentType.Laser, At(T)));
        Assert.Same(running, store.GetRemainderByType(EnrichmentType.Shield, At(T)));
        Assert.Null(store.GetRemainderByType(EnrichmentType.Rocket, At(T)));
        Assert.Null(store.GetRemainderSecond(EnrichmentType.Speed, At(T)));
    }

    /// <summary>
    /// ValuePercent is the factor itself, not a percentage to add: 100 * 1.25 = 125, and a factor
    /// of 0 wipes out the stat.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 100f, 125f)]
    [InlineData(0f, 37f, 0f)]
    public void Apply_multiplies_the_stat(float percent, float stat, float expected)
    {
        var value = stat;

        Shots(EnrichmentType.Laser, 1, percent: percent).Apply(ref value);

        Assert.Equal(expected, value);
    }
}
