/*
 * Finds ids in a balance message that do not resolve against the ids of the sample game. In walks
 * the message tree and hands each node to Visit, which picks by message type the fields that hold
 * ids. Those go, directly or through OfferLinks, Condition and Item, to Expect, which runs a
 * lookup in ContentIds and records a line in _found when it fails. Nothing is thrown for a
 * dangling id, so one run lists them together.
 */
using Generated.Balance;
using Generated.Model;
using Google.Protobuf;

namespace Qs.Shared.Tests.Content;

/// <summary>The ids a balance file names that no file of the sample game defines, each as "path: kind 'id'".</summary>
internal sealed class DanglingReferences
{
    /// <summary>
    /// Quest conditions name these enum members as text; Condition compares them without regard to
    /// case.
    /// </summary>
    private static readonly string[] CollectableNames = Enum.GetNames<CollectableType>();
    private static readonly string[] RarityNames = Enum.GetNames<MobRare>();

    private readonly ContentIds _ids;
    private readonly List<string> _found = [];

    private DanglingReferences(ContentIds ids) => _ids = ids;

    /// <summary>
    /// Builds a new instance for each call, so findings of two roots do not mix. The list keeps the
    /// order of the walk and is empty when every checked id resolves.
    /// </summary>
    public static IReadOnlyList<string> In(IMessage root, ContentIds ids)
    {
        var check = new DanglingReferences(ids);
        foreach (var (path, message) in MessageTree.Walk(root))
        {
            check.Visit(path.Length == 0 ? "(root)" : path, message);
        }

        return check._found;
    }

    private void Visit(string path, IMessage message)
    {
        // A message type without a case here passes unchecked, so a new type that names ids needs
        // its own case.
        switch (message)
        {
            case PriceItem item:
                Item(path, item.Type, item.Id);
                break;
            case CollectableRewardItem item:
                Item(path, item.Type, item.Id);
                break;
            // An empty title counts as no title and is skipped. The cases below without such a
            // guard look up an empty id like any other.
            case Reward reward when reward.Title.Length > 0:
                Expect(path + ".title", "title", reward.Title, _ids.Titles.Contains);
                break;
            case MobMapInfo spawn:
                Expect(path, "mob", spawn.Id, _ids.Mobs.Contains);
                break;
            case MobWeapon weapon:
                Expect(path, "ammunition", weapon.AmmoConfigId, _ids.Ammos.ContainsKey);
                break;
            case MapJumpgate gate:
                Expect(path, "map", gate.TargetMap, _ids.Maps.Contains);
                break;
            case Corporation corporation:
                Expect(path, "map", corporation.StartLocation, _ids.Maps.Contains);
                break;
            case StartConfig start:
                Expect(path + ".startLocation", "map", start.StartLocation, _ids.Maps.Contains);
                Expect(path + ".startShip", "ship", start.StartShip, _ids.Ships.Contains);
                Expect(path + ".startAmmoLaserType", "ammunition", start.StartAmmoLaserType, id => _ids.HasItem(ECurrencyType.Ammo, id));
                Expect(path + ".startAmmoRocketType", "ammunition", start.StartAmmoRocketType, id => _ids.HasItem(ECurrencyType.Ammo, id));
                break;
            case TournamentStartConfig tournament:
                Expect(path + ".startShip", "ship", tournament.StartShip, _ids.Ships.Contains);
                break;
            case GamePlaySettings settings:
                // The entries share one path without an index; the quoted id in the finding tells
                // them apart.
                foreach (var map in settings.NonGameplayMaps)
                {
                    Expect(path + ".nonGameplayMaps", "map", map, _ids.Maps.Contains);
                }

                break;
            case Offer offer:
                OfferLinks(path, offer);
                break;
            case ConfigQuestCondition condition:
                Condition(path, condition);
                break;
            case WarpConfig warps:
                // The ids sit in the map's string keys, which the walk does not yield as nodes, so
                // they are checked from the message that holds them.
                foreach (var key in warps.WarpCosts.Keys)
                {
                    // A key cannot be cut at its first dash. For "A-1-B-2", IsMapPair tries each
                    // known map as a prefix; "A-1" fits and leaves "B-2", which must be a known
                    // map as well.
                    Expect($"{path}.warpCosts[{key}]", "pair of maps", key, IsMapPair);
                }

                break;
        }
    }

    /// <summary>
    /// The single text fields count as unset when empty and are skipped, while entries of the two
    /// lists are looked up whatever they hold.
    /// </summary>
    private void OfferLinks(string path, Offer offer)
    {
        foreach (var related in offer.RelatedOffers)
        {
            Expect(path + ".related_offers", "offer", related, _ids.Offers.Contains);
        }

        if (offer.MainOffer.Length > 0)
        {
            Expect(path + ".main_offer", "offer", offer.MainOffer, _ids.Offers.Contains);
        }

        if (offer.Category.Length > 0)
        {
            Expect(path + ".category", "offer category", offer.Category, _ids.OfferCategories.Contains);
        }

        if (offer.MapName.Length > 0)
        {
            Expect(path + ".map_name", "map", offer.MapName, _ids.Maps.Contains);
        }

        foreach (var data in offer.AdditionalData)
        {
            Expect(path + ".additional_data", "material", data.Data, _ids.Materials.Contains);
        }
    }

    /// <summary>The text argument of a quest condition, by what the condition kind reads it as (an empty one means "any" where allowed).</summary>
    private void Condition(string path, ConfigQuestCondition condition)
    {
        var value = condition.StrValue;
        path += ".StrValue";
        // Condition kinds without a case pass unchecked. Where a guard on the length is present,
        // an empty value is accepted; where it is absent, the empty value is looked up too.
        switch (condition.Type)
        {
            case QuestConditionType.DestroyNpcById:
                Expect(path, "mob", value, _ids.Mobs.Contains);
                break;
            case QuestConditionType.DealNDamageNpc when value.Length > 0:
                Expect(path, "mob", value, id => _ids.Mobs.Contains(id, StringComparer.OrdinalIgnoreCase));
                break;
            case QuestConditionType.DestroyNpcOnMap or QuestConditionType.VisitTheMap:
                Expect(path, "map", value, _ids.HasQuestMap);
                break;
            // The guard belongs to the second label only: an empty rarity is reported for
            // DestroyAnyNpcByRareType but skipped for DealNDamageNpcRare.
            case QuestConditionType.DestroyAnyNpcByRareType:
            case QuestConditionType.DealNDamageNpcRare when value.Length > 0:
                Expect(path, "mob rarity", value, name => RarityNames.Contains(name, StringComparer.OrdinalIgnoreCase));
                break;
            case QuestConditionType.GetNMaterial when value.Length > 0:
                Expect(path, "material", value, id => _ids.Materials.Contains(id, StringComparer.OrdinalIgnoreCase));
                break;
            case QuestConditionType.CollectNCollectables when value.Length > 0:
                // "AnyMapMineral" is accepted besides the enum's names.
                Expect(path, "collectable type", value, name => name.Equals("AnyMapMineral", StringComparison.OrdinalIgnoreCase)
                    || CollectableNames.Contains(name, StringComparer.OrdinalIgnoreCase));
                break;
            // Here the two kinds form one pattern, so the guard covers both.
            case QuestConditionType.LaunchNAmmo or QuestConditionType.ObtainNAmmo when value.Length > 0:
                Expect(path, "ammunition", value, id => _ids.HasItem(ECurrencyType.Ammo, id));
                break;
        }
    }

    /// <summary>A warp key is the departure map, "-" and the destination map; map names hold dashes themselves.</summary>
    private bool IsMapPair(string key) =>
        _ids.Maps.Any(from => key.StartsWith(from + "-", StringComparison.Ordinal) && _ids.Maps.Contains(key[(from.Length + 1)..]));

    /// <summary>
    /// The lower-cased type becomes the kind in the finding, so Ammo reads "ammo 'mob_laser'". None
    /// gets a phrase of its own, as "none" would not tell the reader what is wrong.
    /// </summary>
    private void Item(string path, ECurrencyType type, string id) =>
        Expect(path, type == ECurrencyType.None ? "item without a currency type" : type.ToString().ToLowerInvariant(), id,
            candidate => _ids.HasItem(type, candidate));

    private void Expect(string path, string kind, string id, Func<string, bool> exists)
    {
        if (!exists(id))
        {
            _found.Add($"{path}: {kind} '{id}'");
        }
    }
}
