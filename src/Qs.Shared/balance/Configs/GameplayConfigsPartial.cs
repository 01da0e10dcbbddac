// The hand-written half of the generated GameplayConfigs: the lookups across its collections.
namespace Generated.Balance;

public sealed partial class GameplayConfigs
{
    // Built on the first offer lookup; not part of the message, so copies start without it.
    private Dictionary<string, Offer>? _offersById;

    /// <summary>The first quest-graph description with that graph id; none when there is none.</summary>
    public ComputeGraphInfo? GetGraphInfo(ulong graphId)
    {
        foreach (var info in QuestGraphInfos)
        {
            if (info.Id == graphId)
            {
                return info;
            }
        }

        return null;
    }

    /// <summary>The start map of the first corporation with that name (ordinal); the empty text when there is none.</summary>
    public string GetStartMapByCorpName(string corporationName)
    {
        if (CorporationsCollection is { } corporations)
        {
            foreach (var corporation in corporations.Corporations)
            {
                if (string.Equals(corporation.Name, corporationName, StringComparison.Ordinal))
                {
                    return corporation.StartLocation;
                }
            }
        }

        return "";
    }

    /// <summary>The start configuration's start map: where a player whose corporation the configuration lacks begins.</summary>
    public string DefaultStartLocation => GamePlaySettings?.StartConfig?.StartLocation ?? "";

    /// <summary>The level table's entry for the level; none outside the table.</summary>
    public LevelInfo? GetLevelInfo(int level)
    {
        var levels = LevelCollection?.Levels;
        return levels is not null && level >= 0 && level < levels.Count ? levels[level] : null;
    }

    /// <summary>
    /// The level reached with that experience: the last of the leading levels whose minimum does not
    /// exceed it (the table ascends). -1 below the first level or with no levels.
    /// </summary>
    public int XpToLevel(long experience)
    {
        var reached = 0;
        if (LevelCollection is { } levels)
        {
            foreach (var level in levels.Levels)
            {
                if (level.MinXp > experience)
                {
                    break;
                }

                reached++;
            }
        }

        return reached - 1;
    }

    /// <summary>
    /// The hard-currency price of the next hangar slot: the step times the slots already held beyond
    /// the start count, plus one, in 32-bit arithmetic without clamping. Absent settings count as zeros.
    /// </summary>
    public int GetPriceHangarAdditionalSlot(int currentSlotCount)
    {
        var step = GamePlaySettings?.HangarSlotPriceHard ?? 0;
        var startCount = GamePlaySettings?.StartConfig?.StartMaxCountShips ?? 0;
        return unchecked(step * (currentSlotCount - startCount + 1));
    }

    /// <summary>The offer with that id, the first in file order winning; none when unknown or null. The index reflects the offers at the first call.</summary>
    public Offer? GetOfferByOfferId(string? offerId)
    {
        if (offerId is null)
        {
            return null;
        }

        _offersById ??= IndexOffers();
        return _offersById.TryGetValue(offerId, out var offer) ? offer : null;
    }

    /// <summary>The first map with that name (ordinal); none when there is none.</summary>
    /// <remarks>Indexed, since the play scene asks every frame and the list's enumerator is allocated.</remarks>
    public MapInfo? GetMapInfo(string mapName)
    {
        for (var i = 0; i < Maps.Count; i++)
        {
            if (string.Equals(Maps[i].MapName, mapName, StringComparison.Ordinal))
            {
                return Maps[i];
            }
        }

        return null;
    }

    private Dictionary<string, Offer> IndexOffers()
    {
        var index = new Dictionary<string, Offer>(StringComparer.Ordinal);
        if (OfferCollection is { } collection)
        {
            foreach (var offer in collection.Offers)
            {
                index.TryAdd(offer.Id, offer);
            }
        }

        return index;
    }
}
