namespace ClientServer.SharedClasses;

/// <summary>
/// The one float-to-integer conversion of the shared rules. The servers convert with the processor's
/// truncating instruction, whose out-of-range answers differ from a C# cast; both sides must agree.
/// </summary>
public static class FloatToInt
{
    private const float TwoPow31 = 2147483648f;

    /// <summary>
    /// Truncates toward zero. NaN gives 0; positive infinity, negative infinity and finite values
    /// below the range give <see cref="int.MinValue"/>; finite values above the range give
    /// <see cref="int.MaxValue"/>.
    /// </summary>
    public static int Truncate(float value)
    {
        if (float.IsNaN(value))
        {
            return 0;
        }

        if (value >= TwoPow31)
        {
            return float.IsPositiveInfinity(value) ? int.MinValue : int.MaxValue;
        }

        return value < -TwoPow31 ? int.MinValue : (int)value;
    }
}
