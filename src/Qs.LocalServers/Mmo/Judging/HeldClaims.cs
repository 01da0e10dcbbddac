namespace Qs.LocalServers.Mmo.Judging;

/// <summary>One player's held claims in arrival order, each with the last tick it may wait to.</summary>
internal sealed class HeldClaims
{
    private readonly List<(IHeldClaim Claim, long UntilTick)> _held = [];

    public int Count => _held.Count;

    public void Hold(IHeldClaim claim, long untilTick) => _held.Add((claim, untilTick));

    /// <summary>Tries each claim again; those admitted leave, those whose time is up are refused and leave.</summary>
    public void Judge(long tick)
    {
        for (var i = 0; i < _held.Count;)
        {
            var (claim, until) = _held[i];
            if (claim.TryAdmit())
            {
                _held.RemoveAt(i);
            }
            else if (tick >= until)
            {
                _held.RemoveAt(i);
                claim.Refuse();
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>The player left: what it claimed is forgotten, neither admitted nor refused.</summary>
    public void Clear() => _held.Clear();
}
