/*
 * Collects the ids of the loaded sample game once, so that references in the data can be checked
 * by lookup. The constructor reads them from the game's tables; HasItem then picks the set that
 * fits a currency type, and HasQuestMap resolves map names, including those that stand for one map
 * of each corporation. Comparisons are ordinal, so an id in the wrong case counts as missing.
 */
using Generated.Balance;
using Generated.Model;

namespace Qs.Shared.Tests.Content;

/// <summary>The ids every kind of item of the sample game answers to.</summary>
internal sealed class ContentIds
{
    public ContentIds(SampleGame game)
    {
        Materials = game.Materials.Items.Keys.ToHashSet(StringComparer.Ordinal);
        Modules = game.Modules.Items.Keys.ToHashSet(StringComparer.Ordinal);
        Drones = game.Drones.Items.Keys.ToHashSet(StringComparer.Ordinal);
        Ships = game.Ships.Items.Keys.ToHashSet(StringComparer.Ordinal);
        Girls = game.Girls.Girls.Keys.ToHashSet(StringComparer.Ordinal);
        // Keeps the whole record, because HasItem also needs IsMobAmmo. Unlike the sets, which
        // merge duplicates silently, this throws when two entries share an id.
        Ammos = game.Ammos.Ammos.ToDictionary(ammo => ammo.Id, StringComparer.Ordinal);
        RewardBoxes = game.RewardBoxes.Boxes.Select(box => box.Id).ToHashSet(StringComparer.Ordinal);
        Mobs = game.Mobs.Mobs.Select(mob => mob.Id).ToHashSet(StringComparer.Ordinal);
        Maps = game.Maps.Select(map => map.MapName).ToHashSet(StringComparer.Ordinal);
        // Titles are known by their name here, not by their Id; offer categories and maps are
        // likewise known by name.
        Titles = game.Titles.PermanentTitles.Select(title => title.Name).ToHashSet(StringComparer.Ordinal);
        Offers = game.Offers.Offers.Select(offer => offer.Id).ToHashSet(StringComparer.Ordinal);
        OfferCategories = game.Offers.Categories.Select(category => category.CategoryName).ToHashSet(StringComparer.Ordinal);
        // The first letter of a corporation's name starts the names of its maps: "Andromeda" gives
        // "A", as in "A-1". An empty name would throw here.
        CorporationLetters = game.Corporations.Corporations.Select(corporation => corporation.Name[..1]).ToList();
    }

    public IReadOnlySet<string> Materials { get; }

    public IReadOnlySet<string> Modules { get; }

    public IReadOnlySet<string> Drones { get; }

    public IReadOnlySet<string> Ships { get; }

    public IReadOnlySet<string> Girls { get; }

    public IReadOnlyDictionary<string, ConfigAmmoBase> Ammos { get; }

    public IReadOnlySet<string> RewardBoxes { get; }

    public IReadOnlySet<string> Mobs { get; }

    public IReadOnlySet<string> Maps { get; }

    public IReadOnlySet<string> Titles { get; }

    public IReadOnlySet<string> Offers { get; }

    public IReadOnlySet<string> OfferCategories { get; }

    /// <summary>
    /// HasQuestMap puts each letter in place of the "X": with A, C and M, "X-3" is accepted only if
    /// "A-3", "C-3" and "M-3" all exist.
    /// </summary>
    public IReadOnlyList<string> CorporationLetters { get; }

    /// <summary>Whether an item of this currency type with this id exists; ammunition a player is given must not be a mob's.</summary>
    public bool HasItem(ECurrencyType type, string id) => type switch
    {
        ECurrencyType.Material => Materials.Contains(id),
        ECurrencyType.Module => Modules.Contains(id),
        ECurrencyType.Drone => Drones.Contains(id),
        ECurrencyType.Ammo => Ammos.TryGetValue(id, out var ammo) && !ammo.IsMobAmmo,
        ECurrencyType.Ship => Ships.Contains(id),
        ECurrencyType.RewardBox => RewardBoxes.Contains(id),
        ECurrencyType.Girl => Girls.Contains(id),
        _ => false,
    };

    /// <summary>A map name as quest conditions write it: a map, or "X-" and a number naming that map of every corporation.</summary>
    public bool HasQuestMap(string name) =>
        name.StartsWith("X-", StringComparison.Ordinal)
            ? CorporationLetters.All(letter => Maps.Contains(letter + name[1..]))
            : Maps.Contains(name);
}
