// The hand-written half of the generated WarpConfig: the fast-travel price between two maps.
namespace Generated.Balance;

public sealed partial class WarpConfig
{
    /// <summary>
    /// The hard-currency price under the key "from-to" (directional); -1 when the pair has no entry,
    /// which the galaxy map shows as locked. A missing name counts as the empty text.
    /// </summary>
    public int CalcHardCostWarp(string? from, string? to) =>
        WarpCosts.TryGetValue($"{from}-{to}", out var price) ? price : -1;
}
