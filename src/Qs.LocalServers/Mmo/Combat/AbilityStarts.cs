using Generated.Balance;
using Generated.Model;
using Qs.LocalServers.Mmo.Judging;

namespace Qs.LocalServers.Mmo.Combat;

/// <summary>The starts the rooms honoured for one player, per card unique id, kept across rooms and reconnects.</summary>
internal sealed class AbilityStarts
{
    /// <summary>A start may come this much before the cooldown ends: the client counts whole seconds of its estimate of the server's clock.</summary>
    public const long AllowanceSeconds = 2;

    private readonly Dictionary<int, AbilityStart> _byCard = [];
    private readonly List<int> _over = [];

    /// <summary>
    /// Finds the first fitted card, in slot order over the records of the window (newest first), whose
    /// level group allows the claim and which is ready, and records its start. A flag claimed again
    /// while a start of such a card still runs holds until that start ends: <paramref name="endTick"/>.
    /// </summary>
    public bool TryStart(IReadOnlyList<RecordEntry> records, GirlsCollection girls, in AbilityClaim claim, in StartClock clock, out AbilityCard card, out long endTick)
    {
        card = default;
        endTick = 0;
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i].Record;
            if (record.HangarManager?.Items.TryGetValue(record.ActiveShipId, out var ship) != true
                || ship.SelectedConfiguration < 0 || ship.SelectedConfiguration >= ship.Configurations.Count)
            {
                continue;
            }

            var slots = ship.Configurations[ship.SelectedConfiguration].AbilitiesSlots;
            for (var s = 0; s < slots.Count; s++)
            {
                var slot = slots[s];
                if (slot.Locked || record.GirlsManager?.Items.TryGetValue(slot.InstalledItemId, out var girl) != true
                    || girls.GetGirlById(girl.ConfigID) is not { TypeCase: ConfigGirl.TypeOneofCase.Ability } config
                    || config.Ability.GroupAt(girl.Level) is not { } group || !claim.Fits(group, girl.Level))
                {
                    continue;
                }

                var lastUse = StoredLastUse(records[0].Record, girl);
                card = new AbilityCard(girl.UniqueID, girl.Level, group, lastUse);
                if (claim.Continues && _byCard.TryGetValue(girl.UniqueID, out var running) && clock.Tick < running.EndTick)
                {
                    endTick = running.EndTick;
                    return true;
                }

                if (!Ready(girl.UniqueID, lastUse, group.ActiveSeconds, clock))
                    continue;
                endTick = clock.Tick + clock.Ticks(group.DurationSeconds);
                Record(girl.UniqueID, new AbilityStart(endTick, clock.Tick + clock.Ticks(group.ActiveSeconds), lastUse), clock.Tick);
                return true;
            }
        }

        card = default;
        return false;
    }

    /// <summary>The card's last use in the newest record: the client tells the store of a use, a cancel or a paid skip.</summary>
    private static long StoredLastUse(User current, ItemGirl fitted) =>
        (current.GirlsManager?.Items.TryGetValue(fitted.UniqueID, out var stored) == true ? stored : fitted).AbilityLastUse?.Seconds ?? 0;

    /// <summary>
    /// Until the store's last use of the card changes, the room's own last start counts; after that
    /// the store's value does, since a paid skip or a cancel moves it back.
    /// </summary>
    private bool Ready(int card, long storedLastUse, long activeSeconds, in StartClock clock)
    {
        if (_byCard.TryGetValue(card, out var start) && start.StoredLastUse == storedLastUse)
            return clock.Tick >= start.ReadyTick - clock.Ticks(AllowanceSeconds);
        return clock.NowSeconds >= storedLastUse + activeSeconds - AllowanceSeconds;
    }

    /// <summary>Keeps the start; starts whose cards are ready again are forgotten, the store's value then says as much.</summary>
    private void Record(int card, AbilityStart start, long tick)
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
