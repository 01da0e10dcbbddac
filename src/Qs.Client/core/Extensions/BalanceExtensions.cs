using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Generated.Balance;
using Generated.Model;
using Qs.Client.Services;
using Qs.Engine.Logging;
using Utils;

namespace ExtensionsFolder;

/// <summary>The client's conversions and look-ups over configuration messages.</summary>
public static class BalanceExtensions
{
    private const string TutorMark = "Tutor";
    private const string GirlCardSuffix = "Coin";

    private static readonly JsonSerializerOptions RewardJsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter<ECurrencyType>(allowIntegerValues: true) },
    };

    public static Vector3 ToVector3(this CVector3 vector)
    {
        ArgumentNullException.ThrowIfNull(vector);
        return new Vector3(vector.X, vector.Y, vector.Z);
    }

    /// <summary>(<c>Min</c>, <c>Max</c>) as a 2-D vector.</summary>
    public static Vector2 ToVector2(this MinMaxFloat range)
    {
        ArgumentNullException.ThrowIfNull(range);
        return new Vector2(range.Min, range.Max);
    }

    /// <summary>A point of the range drawn uniformly, both ends included: x from <c>X</c> first, then the second component from <c>Z</c>.</summary>
    public static Vector2 Random(this MapSpawnRange range, System.Random random)
    {
        ArgumentNullException.ThrowIfNull(range);
        ArgumentNullException.ThrowIfNull(random);
        var x = Between(range.X ?? new MinMaxFloat(), random);
        var z = Between(range.Z ?? new MinMaxFloat(), random);
        return new Vector2(x, z);
    }

    /// <summary>Whether the point lies in the range, bounds included; a range given from high to low covers the same interval.</summary>
    public static bool Contains(this MapSpawnRange range, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(range);
        return Within(position.X, range.X ?? new MinMaxFloat()) && Within(position.Y, range.Z ?? new MinMaxFloat());
    }

    /// <summary>The first safe zone of the map, in order, that holds the position; none when none does.</summary>
    /// <remarks>Indexed, since every ship asks every frame and the list's enumerator is allocated.</remarks>
    public static MapSpawnRange? GetSafeZoneByViewport(this MapInfo map, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(map);
        var zones = map.SafeZones;
        for (var i = 0; i < zones.Count; i++)
        {
            if (zones[i].Contains(position))
            {
                return zones[i];
            }
        }

        return null;
    }

    /// <summary>The first building of that type, in order; none when there is none.</summary>
    public static ZoneMapObject? GetBuilding(this MapDescription description, ZoneMapObjectType type)
    {
        ArgumentNullException.ThrowIfNull(description);
        foreach (var building in description.Buildings)
        {
            if (building.Type == type)
            {
                return building;
            }
        }

        return null;
    }

    /// <summary>A tutorial copy's name ("A-Tutor") as its ordinary map's ("A-1"); any other name unchanged.</summary>
    public static string MapNameReplaceTutor(string mapName)
    {
        ArgumentNullException.ThrowIfNull(mapName);
        return mapName.EndsWith(TutorMark, StringComparison.Ordinal) ? mapName.Replace(TutorMark, "1", StringComparison.Ordinal) : mapName;
    }

    /// <summary>The price text of an offer: its hard price, "Free", "Video" or "NoPrice" translated.</summary>
    public static string DeducePrice(this Offer offer, ILocalizationHelper localization)
    {
        ArgumentNullException.ThrowIfNull(offer);
        ArgumentNullException.ThrowIfNull(localization);
        if (offer.Hard is { } hard)
        {
            return hard.HardPrice == 0 ? localization.Translate("Free") : hard.HardPrice.ToString(CultureInfo.CurrentCulture);
        }

        return localization.Translate(offer.RewardVideo is null ? "NoPrice" : "Video");
    }

    /// <summary>Girl cards are the items whose id ends in "Coin".</summary>
    public static bool IsGirlCard(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return id.EndsWith(GirlCardSuffix, StringComparison.Ordinal);
    }

    public static bool IsGirlCard(this PriceItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return IsGirlCard(item.Id);
    }

    /// <summary>The first girl, in stored order, one of whose upgrade prices names the card; none when no girl does.</summary>
    public static ConfigGirl? GetGirlConfigByCard(this GirlsCollection collection, string cardId)
    {
        ArgumentNullException.ThrowIfNull(collection);
        foreach (var girl in collection.Girls.Values)
        {
            foreach (var price in girl.UpgradesCost)
            {
                foreach (var item in price.Items)
                {
                    if (item.Id == cardId)
                    {
                        return girl;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>Whether any item of any group has the id.</summary>
    public static bool ContainsMaterialId(this IEnumerable<CollectableRewardGroup> groups, string id)
    {
        ArgumentNullException.ThrowIfNull(groups);
        foreach (var group in groups)
        {
            foreach (var item in group.Items)
            {
                if (item.Id == id)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The fraction as a whole percentage, truncated toward zero (0.555 gives 55).</summary>
    public static int Convert01To0100(float fraction) => (int)(fraction * 100f);

    /// <summary>A reward from the JSON the MMO server sends (keys in any case); none, logged, when the text is no such reward.</summary>
    public static Reward? ToReward(string text, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            var parsed = JsonSerializer.Deserialize<RewardJson>(text, RewardJsonOptions);
            if (parsed is null)
            {
                return null;
            }

            var reward = new Reward { Xp = parsed.Xp, Honor = parsed.Honor, Title = parsed.Title ?? "" };
            foreach (var item in parsed.Items ?? [])
            {
                reward.Items.Add(new PriceItem { Id = item.Id ?? "", Type = item.Type, Count = item.Count });
            }

            return reward;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentNullException)
        {
            log.Write(LogLevel.Error, "", "ToReward failed: " + ex.Message, ex);
            return null;
        }
    }

    /// <summary>
    /// The pair's data as a value tree (objects as text-keyed maps, arrays as lists, texts, numbers as
    /// 64-bit integers or doubles, booleans, null); none for text that is not JSON.
    /// </summary>
    public static object? FromString(this ComputeNodeDataPair pair)
    {
        ArgumentNullException.ThrowIfNull(pair);
        return DataPairJson.Read(pair.Data);
    }

    private static float Between(MinMaxFloat range, System.Random random)
    {
        // int.MaxValue - 1 steps, so that both ends can be drawn.
        var t = random.Next(int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(range.Min + ((range.Max - range.Min) * t));
    }

    private static bool Within(float value, MinMaxFloat range) =>
        value >= MathF.Min(range.Min, range.Max) && value <= MathF.Max(range.Min, range.Max);

    private sealed record RewardJson(int Xp, int Honor, string? Title, List<RewardItemJson>? Items);

    private sealed record RewardItemJson(string? Id, ECurrencyType Type, int Count);
}
