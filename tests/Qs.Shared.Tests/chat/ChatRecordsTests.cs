/*
 * Pins the rules of two small shared records: how a direct chat id is built from two user ids, and
 * when a ban ends. Times come from a fixed clock where the exact moment matters, so the expected
 * values do not drift.
 */
using Bans;
using DefaultNamespace;
using Qs.Shared.Tests.Balance.Loading;

namespace Qs.Shared.Tests.Chat;

public sealed class ChatRecordsTests
{
    /// <summary>
    /// Ordinal order compares character codes, so "A" (65) precedes "b" (98), "9" (57) precedes "a"
    /// (97) and "Z" (90) precedes "É" (201). Both users must arrive at the same id, whichever of
    /// them opens the chat.
    /// </summary>
    [Theory]
    [InlineData("bob", "Ann", "Ann_bob")]
    [InlineData("Ann", "bob", "Ann_bob")]
    [InlineData("ann", "9z", "9z_ann")]
    [InlineData("Émile", "Zed", "Zed_Émile")]
    [InlineData("same", "same", "same_same")]
    public void A_direct_chat_id_is_the_ordinal_smaller_id_first_whatever_the_order(string first, string second, string id)
    {
        Assert.Equal(id, DirectChatIdCreator.Create(first, second));
        Assert.Equal(id, DirectChatIdCreator.Create(second, first));
    }

    /// <summary>
    /// The expiration second itself no longer counts as banned: with 1000 as the end, 999 is active
    /// and 1000 is not.
    /// </summary>
    [Theory]
    [InlineData(999, true)]
    [InlineData(1000, false)]
    [InlineData(1001, false)]
    public void A_ban_ends_at_exactly_its_expiration(long now, bool active)
    {
        Assert.Equal(active, new Ban { ExpirationDate = 1000 }.IsActiveAt(FixedClock.At(now)));
    }

    [Fact]
    public void A_permanent_ban_is_active()
    {
        Assert.True(new Ban { ExpirationDate = Ban.CalculateExpirationDate(BanDuration.Permanent) }.IsActive);
    }

    /// <summary>
    /// One month after 31 January would be 31 February, so the end falls on the 28th; the time of
    /// day, 12:30, is kept.
    /// </summary>
    [Theory]
    [InlineData(BanDuration.Hour, "2025-01-31T13:30:00Z")]
    [InlineData(BanDuration.Day, "2025-02-01T12:30:00Z")]
    [InlineData(BanDuration.Days3, "2025-02-03T12:30:00Z")]
    [InlineData(BanDuration.Week, "2025-02-07T12:30:00Z")]
    [InlineData(BanDuration.Month, "2025-02-28T12:30:00Z")]
    public void A_ban_lasts_its_duration_and_a_month_is_clamped_to_the_months_end(BanDuration duration, string end)
    {
        var clock = new FixedClock(DateTimeOffset.Parse("2025-01-31T12:30:00Z", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(DateTimeOffset.Parse(end, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds(), Ban.CalculateExpirationDate(duration, clock));
    }

    [Fact]
    public void An_unknown_duration_is_refused()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Ban.CalculateExpirationDate((BanDuration)9));
        Assert.Equal("duration", error.ParamName);
    }
}
