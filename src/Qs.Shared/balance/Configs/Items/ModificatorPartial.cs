// The hand-written half of the generated Modificator: the stat arithmetic shared with the servers.
using ClientServer.SharedClasses;
using Generated.Model;

namespace Generated.Balance;

public sealed partial class Modificator
{
    /// <summary>The value for the level by the level rule; an empty list or a negative level fails with an out-of-range error.</summary>
    public float GetValueByLvl(int level) => LevelRule.Entry(Value, level);

    /// <summary>The input changed by this modifier at the level, in 32-bit float; an unknown change type leaves it unchanged.</summary>
    public float Apply(float input, int level)
    {
        var v = GetValueByLvl(level);
        return IsChangeTypeAdd switch
        {
            EChangeModType.Add => v + input,
            EChangeModType.Minus => input - v,
            EChangeModType.Mul => v * input,
            EChangeModType.Divide => input / v,
            EChangeModType.Max => float.IsNaN(input) || float.IsNaN(v) ? float.NaN : input > v ? input : v,
            EChangeModType.Min => float.IsNaN(input) || float.IsNaN(v) ? float.NaN : input < v ? input : v,
            EChangeModType.Average => (v + input) * 0.5f,
            _ => input,
        };
    }

    /// <summary>The float form on the input as a float, truncated back by <see cref="FloatToInt.Truncate"/>.</summary>
    public int Apply(int input, int level) => FloatToInt.Truncate(Apply((float)input, level));
}
