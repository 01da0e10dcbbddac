/*
 * Pins FloatToInt.Truncate at the edges, where a plain cast may differ between platforms: finite
 * values stop at the nearer int bound, but both infinities give int.MinValue.
 */
using ClientServer.SharedClasses;

namespace Qs.Shared.Tests.Balance.SharedClasses;

public sealed class FloatToIntTests
{
    /// <summary>
    /// 2147483520 is the largest float below 2^31, and 2147483648 is the next one, already out of
    /// range.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(-4.5f, -4)]
    [InlineData(0.99f, 0)]
    [InlineData(-0.99f, 0)]
    [InlineData(2147483520f, 2147483520)]
    [InlineData(-2147483648f, int.MinValue)]
    [InlineData(3e9f, int.MaxValue)]
    [InlineData(2147483648f, int.MaxValue)]
    [InlineData(-3e9f, int.MinValue)]
    [InlineData(float.PositiveInfinity, int.MinValue)]
    [InlineData(float.NegativeInfinity, int.MinValue)]
    [InlineData(float.NaN, 0)]
    public void Truncates_toward_zero_with_the_servers_answers_out_of_range(float value, int expected)
    {
        Assert.Equal(expected, FloatToInt.Truncate(value));
    }
}
