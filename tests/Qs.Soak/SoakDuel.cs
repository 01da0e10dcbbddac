namespace Qs.Soak;

/// <summary>
/// Two players of rival corporations who meet once a round: one shoots the other to death, the loser
/// repairs, and next time the roles change. Each side runs its own game on its own thread, so what one
/// tells the other goes through here; a side that stops ends the duels for both.
/// </summary>
internal sealed class SoakDuel(SoakPlayer first, SoakPlayer second)
{
    private readonly Lock _gate = new();
    private readonly int[] _arrived = new int[2];
    private int _died;
    private int _repaired;
    private bool _ended;

    public SoakPlayer First => first;

    public SoakPlayer Second => second;

    public bool Ended
    {
        get
        {
            lock (_gate)
            {
                return _ended;
            }
        }
    }

    public SoakPlayer Partner(SoakPlayer player) => ReferenceEquals(player, first) ? second : first;

    /// <summary>Whether <paramref name="player"/> shoots in the duel of that number: the first in the odd ones.</summary>
    public bool Attacks(SoakPlayer player, int duel) => ReferenceEquals(player, first) == (duel % 2 == 1);

    /// <summary>The player has come to its duel of that number.</summary>
    public void Arrive(SoakPlayer player, int duel)
    {
        lock (_gate)
        {
            _arrived[Side(player)] = duel;
        }
    }

    /// <summary>The partner has come to the same duel, or the duels ended.</summary>
    public bool Met(SoakPlayer player, int duel)
    {
        lock (_gate)
        {
            return _ended || _arrived[1 - Side(player)] >= duel;
        }
    }

    public void Died(int duel) => Set(ref _died, duel);

    public void Repaired(int duel) => Set(ref _repaired, duel);

    public bool HasDied(int duel) => Reached(ref _died, duel);

    public bool HasRepaired(int duel) => Reached(ref _repaired, duel);

    public void End()
    {
        lock (_gate)
        {
            _ended = true;
        }
    }

    private int Side(SoakPlayer player) => ReferenceEquals(player, first) ? 0 : 1;

    private void Set(ref int field, int duel)
    {
        lock (_gate)
        {
            field = duel;
        }
    }

    private bool Reached(ref int field, int duel)
    {
        lock (_gate)
        {
            return _ended || field >= duel;
        }
    }
}
