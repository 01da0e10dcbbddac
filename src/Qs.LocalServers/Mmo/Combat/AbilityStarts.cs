namespace Qs.LocalServers.Mmo.Combat;

/// <summary>The starts the rooms honoured for one player, per card unique id, kept across rooms and reconnects.</summary>
internal sealed class AbilityStarts
{
    private readonly Dictionary<int, AbilityStart> _byCard = [];
    private readonly List<int> _over = [];

    /// <summary>
    /// Whether the card may start now. Until the store's last use of the card changes, the room's own
    /// last start counts; after that the store's value does, since a paid skip or a cancel moves it back.
    /// </summary>
    public bool Ready(int card, long storedLastUse, long activeSeconds, long tick, long nowSeconds, in StartAllowance allowance)
    {
        if (_byCard.TryGetValue(card, out var start) && start.StoredLastUse == storedLastUse)
            return tick >= start.ReadyTick - allowance.Ticks;
        return nowSeconds >= storedLastUse + activeSeconds - allowance.Seconds;
    }

    /// <summary>The tick a start of the card the room honoured ends, when that start still runs.</summary>
    public bool Running(int card, long tick, out long endTick)
    {
        endTick = _byCard.TryGetValue(card, out var start) ? start.EndTick : 0;
        return tick < endTick;
    }

    /// <summary>Keeps the start; starts whose cards are ready again are forgotten, the store's value then says as much.</summary>
    public void Record(int card, AbilityStart start, long tick)
    {
        foreach (var (id, kept) in _byCard)
        {
            if (kept.ReadyTick < tick)
                _over.Add(id);
        }

        foreach (var id in _over)
            _byCard.Remove(id);
        _over.Clear();
        _byCard[card] = start;
    }
}
