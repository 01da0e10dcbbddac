// The hand-written half of the generated EnrichmentManager: adding, spending and expiring boosts.
using Google.Protobuf.WellKnownTypes;
using Utils;

namespace Generated.Model;

public sealed partial class EnrichmentManager
{
    /// <summary>
    /// The latest mineral wins: boosts of the type paid with another mineral go, and a boost paid
    /// with the same mineral is topped up (shots added, the end replaced, its factor kept) instead
    /// of storing <paramref name="item"/>; otherwise <paramref name="item"/> itself is appended.
    /// </summary>
    public void AddEnrichment(EnrichmentItem item)
    {
        TryRemoveItemsWithOtherMineralAndEqualType(item);
        for (var i = 0; i < Items.Count; i++)
        {
            var existing = Items[i];
            if (existing.Type == item.Type && string.Equals(existing.MineralUsed, item.MineralUsed, StringComparison.Ordinal))
            {
                existing.Shots = SaturatingMath.Add(existing.Shots, item.Shots);
                existing.ExpirationDate = item.ExpirationDate?.Clone();
                return;
            }
        }

        Items.Add(item);
    }

    /// <summary>Removes every boost of the item's type paid with another mineral; the rest keep their order.</summary>
    public void TryRemoveItemsWithOtherMineralAndEqualType(EnrichmentItem item)
    {
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var existing = Items[i];
            if (existing.Type == item.Type && !string.Equals(existing.MineralUsed, item.MineralUsed, StringComparison.Ordinal))
            {
                Items.RemoveAt(i);
            }
        }
    }

    /// <summary>One shot off every boost of the type (no lower bound), then a clean-up.</summary>
    public void SpendShot(Timestamp now, EnrichmentType type)
    {
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (item.Type == type)
            {
                item.Shots = unchecked(item.Shots - 1);
            }
        }

        CleanUp(now);
    }

    /// <summary>Removes the boosts no longer in force, keeping the order of the rest; true when any went.</summary>
    public bool CleanUp(Timestamp now)
    {
        var removed = false;
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            if (!Items[i].IsValid(now))
            {
                Items.RemoveAt(i);
                removed = true;
            }
        }

        return removed;
    }

    /// <summary>What remains of the boost: by shots for lasers and rockets (time not looked at), by time otherwise.</summary>
    public EnrichmentItem? GetRemainderByType(EnrichmentType type, Timestamp now) =>
        type is EnrichmentType.Laser or EnrichmentType.Rocket ? GetRemainderShots(type) : GetRemainderSecond(type, now);

    /// <summary>The first boost of the type with a shot left.</summary>
    public EnrichmentItem? GetRemainderShots(EnrichmentType type)
    {
        for (var i = 0; i < Items.Count; i++)
        {
            if (Items[i].Type == type && Items[i].Shots > 0)
            {
                return Items[i];
            }
        }

        return null;
    }

    /// <summary>The first boost of the type in force at <paramref name="now"/>.</summary>
    public EnrichmentItem? GetRemainderSecond(EnrichmentType type, Timestamp now)
    {
        for (var i = 0; i < Items.Count; i++)
        {
            if (Items[i].Type == type && Items[i].IsValid(now))
            {
                return Items[i];
            }
        }

        return null;
    }
}
